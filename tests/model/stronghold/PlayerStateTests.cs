/*
 * Checks the whole state of a player as read from one large text, and the two other kinds of
 * party, AiBuilding and Citadel. The constructor installs the tables in the static Codex.instance
 * and Dispose clears them again, so that other tests do not see them. Strongholds.Text supplies a
 * valid state, and each test overrides the parts it is about. Reading is all or nothing: one bad
 * key anywhere makes the constructor throw.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Bonuses;

namespace Velkarn.Model.Tests.Stronghold;

public class PlayerStateTests : IDisposable
{
    /// <summary>
    /// As a field initializer this runs before the constructor body, so the clock is in place when
    /// the tables are installed.
    /// </summary>
    readonly ServerClock clock = new();

    public PlayerStateTests() => Tables.Install(Tables.Text());

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the static tables
    /// and the clock last for one test.
    /// </summary>
    public void Dispose()
    {
        Codex.instance = null;
        clock.Dispose();
    }

    static PlayerBuilding Build(string text) => new(Json.Of(text));

    [Fact]
    public void The_whole_state_is_read()
    {
        var state = Build(
            Strongholds.Text(
                buildings: "{" + Strongholds.BuildingAt(1, 1, "Farm", 2) + "}",
                units: "{'Archer': " + Strongholds.Group(12) + "}",
                inventory: "{'Iron_0': 4}",
                edicts: "{'local': {'type': 'EdictFocus', 'end': {'$date': 0}, 'level': 1}}",
                extra: ", 'scouts': {'recipient_id': 'x', 'sent_at': {'$date': 0}, 'arrives_at': {'$date': 0}, 'mission': 'Raid'}"
            )
        );
        Assert.Equal("me", state._id);
        Assert.Equal(-3, state.position.y);
        // This is 2 to the power of 32, one more than 32 bits can hold, so a narrower type would
        // lose it.
        Assert.Equal(4_294_967_296L, state.syncId);
        Assert.Equal(12, state.UnitCount(UnitType.Archer));
        Assert.Equal(2, state.buildings.Get(1, 1)!.level);
        Assert.Equal(4, state.Count(Item.Iron));
        Assert.Equal("EdictFocus", state.edicts.local!.type);
        Assert.NotNull(state.scouts);
        Assert.Equal(1, state.stats.TotalWon);
        Assert.Equal(ServerClock.Start, state.resourceUpdate);
    }

    /// <summary>
    /// The alliance object shows up as soon as it is sent, but AllianceID stays null until accepted
    /// is true. Code that asks whether the player belongs to an alliance should go by AllianceID.
    /// </summary>
    [Fact]
    public void Membership_counts_only_once_accepted()
    {
        Assert.Null(Build(Strongholds.Text()).alliance);
        Assert.Null(Build(Strongholds.Text()).AllianceID);
        var pending = Build(
            Strongholds.Text(extra: ", 'alliance': {'_id': 'Oaks', 'side': 'Wolf', 'accepted': false}")
        );
        Assert.Equal("Oaks", pending.alliance!._id);
        Assert.Null(pending.AllianceID);
        var member = Build(Strongholds.Text(extra: ", 'alliance': {'_id': 'Oaks', 'side': 'Wolf', 'accepted': true}"));
        Assert.Equal("Oaks", member.AllianceID);
    }

    [Fact]
    public void Protection_ends_when_the_device_clock_reaches_it()
    {
        var state = Build(Strongholds.Text(protection: ServerClock.Start.AddMinutes(1)));
        // The server time is put an hour ahead, well past the end of the protection. It still
        // holds, so the device clock is compared and not the corrected one.
        NTP.NTPOffset = 3600;
        Assert.True(state.IsProtected);
        clock.Advance(TimeSpan.FromMinutes(1));
        // The clock now equals the end exactly, and that moment no longer counts as protected.
        // This is the reverse of edicts, which still count at their end.
        Assert.False(state.IsProtected);
    }

    [Fact]
    public void The_first_read_of_the_resources_computes_whatever_the_device_clock_says()
    {
        var state = Build(Strongholds.Text(resources: Strongholds.Resources(10, 20, 30, 40)));
        // The device clock goes back 99 years after the state is built and before anything is
        // read. The first read must compute regardless of how that time compares with any earlier
        // one.
        clock.Set(ServerClock.Start.AddYears(-99));
        Assert.Equal(10, state.resources.wood);
    }

    [Fact]
    public void Game_held_parties_have_no_bonuses()
    {
        var premium = "{'points': 50, 'updated': " + Json.Date(ServerClock.Start) + "}";
        var camp = new AiBuilding(Json.Of(Strongholds.Text(premium: premium)));
        // The text holds 50 premium points, and the camp ignores them. The player built from the
        // same text further down gets 50, which proves that the input itself is good.
        Assert.Equal(0, camp.GetBonus(Bonus.BuildSpeed));
        // Even the base of 20 that a player has for scouting is missing here.
        Assert.Equal(0, camp.GetBonus(Bonus.ScoutAcc));
        Assert.Equal(Hunger.Normal, camp.hunger);
        Assert.Equal(50, Build(Strongholds.Text(premium: premium)).GetBonus(Bonus.BuildSpeed));

        var citadel = new Citadel(
            Json.Of(
                """
                {'_id': '_citadel_1_5_-2_17', 'position': '5_-2_17', 'dateAdded': {'$date': 0},
                 'units': {'Pikeman': {'exp': 0, 'armor': 0, 'weapons': 0, 'count': 30}}, 'rating': 0, 'syncId': 3,
                 'taxesDue': {'$date': 0}, 'taxes': {'Iron_0': 5},
                 'resources': {'wood': 1, 'stone': 2, 'gold': 3, 'food': 4}, 'upgradeLevel': 2}
                """
            )
        );
        Assert.Equal(0, citadel.GetBonus(Bonus.UnitAttack));
        Assert.Equal(Hunger.WellFed, citadel.hunger);
        Assert.Equal(
            (5, 2, 30),
            (citadel.taxes.Get(Item.Iron), citadel.upgradeLevel, citadel.UnitCount(UnitType.Pikeman))
        );
    }

    /// <summary>
    /// Each row swaps one piece of the valid text for a bad one: a renamed or dropped key, a number
    /// in quotes, a position without coordinates, a plain number as a date, or a march with only an
    /// id. The inventory row has two keys that differ only by a leading zero, and having both must
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("'edicts': {}", "'edicts2': {}")]
    [InlineData("'syncId': 4294967296", "'syncId': '1'")]
    [InlineData("'position': '2_-3_45'", "'position': 'nowhere'")]
    [InlineData("'stats': {'pvpWon': 1}, ", "")]
    [InlineData("'inventory': {}", "'inventory': {'Iron_1': 1, 'Iron_01': 1}")]
    [InlineData("'protection': {'$date':0}", "'protection': 0")]
    [InlineData("'outgoing': {}", "'outgoing': {'a': {'_id': 'a'}}")]
    public void A_missing_or_mistyped_key_anywhere_fails_the_whole_state(string from, string to)
    {
        var text = Strongholds.Text();
        // Replace returns the text unchanged when it finds nothing, so this makes sure the row
        // really altered the state. If the text's layout changes, the failure then points here.
        Assert.Contains(from, text);
        Assert.ThrowsAny<Exception>(() => Build(text.Replace(from, to)));
    }

    [Fact]
    public void Items_are_affordable_only_when_every_count_is_owned()
    {
        var state = Build(Strongholds.Text(inventory: "{'Iron_0': 4, 'Coal_0': 9}"));
        // An empty price asks for nothing, so it can be paid.
        Assert.True(state.CanAfford(new ItemCollection()));
        Assert.False(state.CanAfford(new ItemCollection { [Item.Iron] = 5 }));
        // Owning exactly the price is enough.
        Assert.True(state.CanAfford(new ItemCollection { [Item.Iron] = 4, [Item.Coal] = 9 }));
        // Coal is covered, but Steel is not in the inventory and counts as 0, so the whole price
        // is refused.
        Assert.False(state.CanAfford(new ItemCollection { [Item.Coal] = 1, [Item.Steel] = 1 }));
    }
}
