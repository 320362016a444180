/*
 * Gives each derived test a controllable server clock and a set of installed design tables. xUnit
 * makes a new instance per test, so the clock field is set up first, then the constructor installs
 * the tables, and only then does the test build its state. The tables are static state, so tests
 * that rely on them must not overlap. Dispose clears them once the test ends.
 */
using Com.Velkarn.Data;

namespace Velkarn.Model.Tests.Stronghold;

/// <summary>A server clock and design tables for the rules of the player's state, reset afterwards.</summary>
public abstract class StrongholdFixture : IDisposable
{
    protected readonly ServerClock clock = new();
    /// <summary>
    /// A fixed instant that stays at the start when the clock advances, so expected times can be
    /// stated relative to it.
    /// </summary>
    protected static DateTime Now => ServerClock.Start;

    public const string Skills = """
        {'Agriculture': {'name': 'A', 'description': 'd', 'levels': [
            {'time': 1, 'items': {}, 'requires': 0, 'bonuses': {'FoodSpeed': 3}},
            {'time': 1, 'items': {}, 'requires': 0, 'bonuses': {'FoodSpeed': 6, 'TrainSpeed': 4}}]}}
        """;

    public const string Edicts = """
        {'EdictFocus': {'title': 'Focus', 'bonuses': {'WoodSpeed': 5, 'FoodSpeed': 2}},
         'EdictTraining': {'title': 'Training', 'bonuses': {'TrainSpeed': 10}}}
        """;

    /// <summary>
    /// Null buildings are replaced by the defaults, while null units go on to Tables.Text
    /// unchanged.
    /// </summary>
    protected StrongholdFixture(string? buildings = null, string? units = null) =>
        Tables.Install(
            Tables.Text(buildings: buildings ?? DefaultBuildings, units: units, skills: Skills, edicts: Edicts)
        );

    static readonly string DefaultBuildings =
        "{'Farm': "
        + Tables.Building(
            Tables.Level("{'FoodProduction': 10, 'FoodSpeed': 5}"),
            Tables.Level("{'FoodProduction': 20}"),
            Tables.Level("{'FoodProduction': 40}")
        )
        + ", 'Palace': "
        + Tables.Building(Tables.Level("{'BuildSpeed': 25}"), Tables.Level("{'BuildSpeed': 50}"))
        + "}";

    protected static PlayerBuilding Build(string text) => new(Json.Of(text));

    protected static string Points(int points, DateTime updated) =>
        "{'points': " + points + ", 'updated': " + Json.Date(updated) + "}";

    protected static string Damage(int amount, DateTime updated) =>
        "{'amount': " + amount + ", 'updated': " + Json.Date(updated) + "}";

    /// <summary>
    /// The outer braces are included, so one call gives a whole edicts object with a single slot.
    /// </summary>
    protected static string Edict(string slot, string type, DateTime end, int level) =>
        "{'" + slot + "': {'type': '" + type + "', 'end': " + Json.Date(end) + ", 'level': " + level + "}}";

    public virtual void Dispose()
    {
        Codex.instance = null;
        clock.Dispose();
        GC.SuppressFinalize(this);
    }
}
