/*
 * Checks the helpers that turn ids, times and names into text for the player: creation dates from
 * document ids, elapsed time, colour markup, the parts of a full system id, and display names. A
 * full system id is a name with a leading underscore followed by level, x, y and index, and AiInfo
 * converts it both ways. Tests that depend on the current time first create a ServerClock and
 * dispose of it at the end, so time moves only when a test advances it.
 */
using System.Globalization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using CsCheck;

namespace Velkarn.Model.Tests.Display;

public class IdAndDisplayTests
{
    const string Red = "<color=#FF0000>";
    const string Blue = "<color=#7272FF>";
    const string End = "</color>";

    /// <summary>
    /// Only the first eight hex digits count, in either case, and the id need not have 24
    /// characters: 0x650000ff is 0x65000000 plus 255 seconds.
    /// </summary>
    [Theory]
    [InlineData("000000000000000000000000", 0L)]
    [InlineData("65000000aaaaaaaaaaaaaaaa", 1_694_498_816L)]
    [InlineData("650000ffAAAA", 1_694_499_071L)]
    // From 2038 on the seconds no longer fit a signed 32-bit number.
    [InlineData("80000000bbbbbbbbbbbbbbbb", 2_147_483_648L)]
    [InlineData("ffffffff0000000000000000", 4_294_967_295L)]
    public void A_document_id_carries_its_creation_time(string id, long seconds)
    {
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(seconds), Extensions.ParseObjectIdDate(id));
    }

    /// <summary>
    /// Seven digits cannot fill the eight that hold the time, and the g sits in the eighth place,
    /// inside that part.
    /// </summary>
    [Theory]
    [InlineData("1234567")]
    [InlineData("6500000g0000")]
    public void A_document_id_too_short_or_not_hex_fails(string id)
    {
        Assert.ThrowsAny<Exception>(() => Extensions.ParseObjectIdDate(id));
    }

    /// <summary>
    /// The unit is chosen from the exact time and only then is the number rounded, so 59.5 seconds
    /// reads 60 sec and not 1 min. Halves round away from zero, which is why -0.5 becomes -1.
    /// </summary>
    [Theory]
    [InlineData(-5, "-5 sec")]
    // A time a fraction of a second ahead rounds to zero, which is written without a sign.
    [InlineData(-0.3, "0 sec")]
    [InlineData(-0.5, "-1 sec")]
    [InlineData(30.4, "30 sec")]
    [InlineData(59.5, "60 sec")]
    [InlineData(60, "1 min")]
    [InlineData(59.6 * 60, "60 min")]
    [InlineData(3600, "1 hours")]
    [InlineData(23.7 * 3600, "24 hours")]
    public void How_long_ago_is_told_in_one_rounded_unit(double secondsAgo, string expected)
    {
        using var clock = new ServerClock();
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            Assert.Equal(expected, clock.Now.AddSeconds(-secondsAgo).ToHistoricTime());
            // Three days back is beyond the hour range, so a date is written. The month name
            // follows the current culture, which is why it is fixed above.
            Assert.Equal("11 Mar", clock.Now.AddDays(-3).ToHistoricTime());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Colour_markup_cuts_each_channel_toward_zero()
    {
        Assert.Equal("<color=#00A500>Ann</color>", "Ann".SetUsernameColor());
        Assert.Equal("<color=#FFFFFF>x</color>", "x".SetNormalColor());
        Assert.Equal(Red + "x" + End, "x".SetSystemColor());
        Assert.Equal(Blue + "x" + End, "x".SetLevelColor());
        Assert.Equal("<color=#F7D100>Oaks</color>", "Oaks".SetAllianceColor());
        // Channels outside 0 to 1 are clamped before conversion: 2 becomes FF and -1 becomes 00.
        Assert.Equal("<color=#FF0000>x</color>", "x".SetColor(new Velkarn.Engine.Color(2, -1, 0)));
    }

    [Fact]
    public void A_text_mesh_takes_the_display_colour_itself()
    {
        var mesh = new Velkarn.Engine.TextMesh();
        // The same mesh is returned, which allows chained calls; its color property is set and no
        // markup is added.
        Assert.Same(mesh, mesh.SetSystemColor());
        Assert.Equal(Extensions.SystemColor, mesh.color);
        Assert.Equal(Extensions.UsernameColor, mesh.SetUsernameColor().color);
        Assert.Equal(Extensions.AllianceColor, mesh.SetAllianceColor().color);
        Assert.Equal(Extensions.NormalColor, mesh.SetNormalColor().color);
    }

    [Fact]
    public void A_full_system_id_is_taken_apart_and_written_back()
    {
        var info = AiInfo.Parse("_bandits_3_12_-4_47")!;
        Assert.Equal(("_bandits", 3), (info._id, info.level));
        Assert.Equal(new MapRegionReference(12, -4, 47), info.location);
        Assert.Equal("_bandits_3_12_-4_47", info.Full_ID);
        Assert.Equal("[AiInfo _id:_bandits level:3 location:12_-4_47 ]", info.ToString());
        // The id may stand anywhere inside a longer text.
        Assert.Equal("_farm", AiInfo.Parse("reinforce _farm_1_0_0_9 now")!._id);
    }

    [Fact]
    public void Text_without_a_full_system_id_gives_nothing_and_an_overlong_number_is_logged()
    {
        var quiet = LogLines.During<AiInfo>(() =>
        {
            Assert.Null(AiInfo.Parse("_bandits"));
            // Three numbers follow the name where four are needed, so this is no full id and gives
            // null without a log line.
            Assert.Null(AiInfo.Parse("_bandits_3_12_47"));
            Assert.Null(AiInfo.Parse(null));
        });
        Assert.Empty(quiet);

        // This text has the right shape, but its level exceeds int.MaxValue, 2,147,483,647. Parse
        // logs an error and then a warning with the id, and still returns null instead of
        // throwing.
        var logged = LogLines.During<AiInfo>(() => Assert.Null(AiInfo.Parse("_bandits_12345678901_1_1_1")));
        Assert.Equal(
            [Com.Oskvar.Logging.Logger.Tag.ERROR, Com.Oskvar.Logging.Logger.Tag.WARN],
            logged.Select(line => line.level)
        );
        Assert.Equal("Failed to parse AI Info _id:_bandits_12345678901_1_1_1", logged[1].message);
    }

    /// <summary>
    /// CsCheck draws random parts. Names have no inner underscore, which keeps the split
    /// unambiguous; level and index are not negative, while x and y may be any int.
    /// </summary>
    [Fact]
    public void Full_system_ids_round_trip()
    {
        Gen.Select(Gen.String[Gen.Char.AlphaNumeric, 1, 10], Gen.Int[0, int.MaxValue], Gen.Int, Gen.Int, Gen.Int[0, 99])
            .Sample(
                (name, level, x, y, i) =>
                {
                    var id = AiInfo.CreateFullID("_" + name, level, new MapRegionReference(x, y, i));
                    var read = AiInfo.Parse(id);
                    return read is not null && read.Full_ID == id;
                }
            );
    }

    /// <summary>
    /// Known names get a title, and two of them share Ancient Titan; an unlisted one such as
    /// pirates keeps its raw name without the underscore. A citadel shows its coordinates and no
    /// colour. Without the four numbers, the name is cut at its second underscore, as in
    /// _system_mail. A double underscore marks a non-system name and loses only one.
    /// </summary>
    [Theory]
    [InlineData("_bandits_3_12_-4_47", Red + "Bandits" + End + Blue + " (3)" + End)]
    [InlineData("_worldworm_5_0_0_1", Red + "Ancient Titan" + End + Blue + " (5)" + End)]
    [InlineData("_worldrock_5_0_0_1", Red + "Ancient Titan" + End + Blue + " (5)" + End)]
    [InlineData("_pirates_4_0_0_1", Red + "pirates" + End + Blue + " (4)" + End)]
    [InlineData("_citadel_1_5_-2_17", "Citadel (5:-2)")]
    [InlineData("_bandits", "bandits")]
    [InlineData("_system_mail", "system")]
    [InlineData("__Ann", "_Ann")]
    [InlineData("Ann", "Ann")]
    [InlineData("", "")]
    public void Display_names_of_players_and_game_held_targets(string id, string expected)
    {
        using var clock = new ServerClock();
        Assert.Equal(expected, UsernameUtils.Pretty(id));
    }

    [Theory]
    [InlineData("_bandits", true)]
    [InlineData("__Ann", false)]
    [InlineData("Ann", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void System_names_begin_with_exactly_one_underscore(string? id, bool expected)
    {
        Assert.Equal(expected, UsernameUtils.IsSystemName(id));
    }

    [Fact]
    public void A_display_name_is_kept_for_an_hour_of_device_time()
    {
        using var clock = new ServerClock();
        // The third argument is the moment of expiry. The stored text differs from what Pretty
        // would compute, so the result tells whether the cache answered.
        UsernameUtils.prettyCache.Set("Kept", "stored", clock.Device.GetUtcNow().UtcDateTime.AddMinutes(60));
        clock.Advance(TimeSpan.FromMinutes(60));
        // The entry still holds at the exact moment of expiry and is dropped one second later,
        // when the name is worked out afresh.
        Assert.Equal("stored", UsernameUtils.Pretty("Kept"));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("Kept", UsernameUtils.Pretty("Kept"));
    }
}
