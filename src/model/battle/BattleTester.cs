using System.Globalization;
using Com.Oskvar.Serialization;
using Com.Velkarn;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Units;
using Velkarn.Engine;

/// <summary>A developer's component that fights two random armies of camps and writes the battle to the console.</summary>
public class BattleTester : Component
{
    /// <summary>A way to resolve one exchange; nothing uses it yet.</summary>
    public abstract class BattleHandler
    {
        public abstract void Do(BattleGroup attacker, BattleGroup defender, out int attackerLoss, out int defenderLoss);
    }

    const int Draws = 6;
    const int KindValues = 5;
    const int MaxCount = 20;
    const int CampRating = 100;

    public UnitCollection attacker = new();
    public UnitCollection defender = new();

    public void Do()
    {
        for (var draw = 0; draw < Draws; draw++)
        {
            // Only the values 1 and 2 of 0 to 4 are unit kinds; the others take no part in the battle.
            attacker.Inc((UnitType)Rand(0, KindValues), Rand(1, MaxCount));
            defender.Inc((UnitType)Rand(0, KindValues), Rand(1, MaxCount));
        }
        var report = BattleProcessor.Process(Camp("_bandits_1_0_0_0"), attacker, Camp("_bandits_1_0_0_1"), defender);
        foreach (var turn in report.turns)
            Console.WriteLine(turn.ToString());
        Console.WriteLine("Attacker total:" + Totals(report.attacker));
        Console.WriteLine("Defender total:" + Totals(report.defender));
    }

    /// <summary>A uniform whole number from <paramref name="min"/> included to <paramref name="max"/> excluded.</summary>
    static int Rand(int min, int max) => GameRandom.Range(min, max);

    static string Totals(BattleInfo info) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{info.units.TotalUnits()} loss:{info.TotalLoses} m:{info.PercentLoss}"
        );

    public static void DebugUnits(UnitCollection units)
    {
        foreach (var (kind, group) in units)
            Console.WriteLine(kind + ":" + group);
    }

    /// <summary>A camp of the game with no units of its own, no bonuses and no hunger.</summary>
    static AiBuilding Camp(string id) =>
        new(
            new JsonData(
                """
                {"_id":"ID","position":"0_0_0","dateAdded":{"$date":0},"units":{},"rating":RATING,"syncId":0,
                 "resources":{"wood":0,"stone":0,"gold":0,"food":0},"skills":{},
                 "lastUpdate":{"$date":0},"resourceUpdate":{"$date":0},"buildings":{},"incoming":{},"outgoing":{},
                 "inventory":{},"mail":{"total":0,"sequence":0},"rewards":{"day":0,"consecutive":0},
                 "missions":{"a":{"i":0,"count":0,"progress":0},"b":{"i":0,"count":0,"progress":0},
                             "c":{"i":0,"count":0,"progress":0},"i":0,
                             "daily":{"i":0,"lvl":0,"day":0,"collected":true,"status":"Complete"}},
                 "stats":{},"premium":{"points":0,"updated":{"$date":0}},"protection":{"$date":0},
                 "damage":{"amount":0,"updated":{"$date":0}},"edicts":{}}
                """.Replace("ID", id, StringComparison.Ordinal).Replace(
                    "RATING",
                    CampRating.ToString(CultureInfo.InvariantCulture),
                    StringComparison.Ordinal
                )
            )
        );
}
