/*
 * Takes a scouting result out of its JSON once, on construction, with units and resources built
 * from nested objects and hunger converted from text.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Units;

namespace Com.Velkarn.Data.Battle;

/// <summary>What a scout saw at its target; the accuracy is in percent.</summary>
public class ScoutReport
{
    public string target_id { get; }
    public DateTime protection { get; }
    public UnitCollection units { get; }
    /// <summary>
    /// A fixed number from the report; unlike DamageState.Current it does not heal as time passes.
    /// </summary>
    public int damage { get; }
    public Hunger hunger { get; }
    public int premium { get; }
    public Resources resources { get; }
    public int accuracy { get; }

    public ScoutReport(JsonData json)
    {
        target_id = json.GetString("target_id")!;
        protection = json.GetMongodbDateTime("protection");
        units = new UnitCollection(json.GetDictionary("units"));
        damage = json.GetInt("damage");
        hunger = json.GetString("hunger").To<Hunger>();
        premium = json.GetInt("premium");
        resources = new Resources(json.GetDictionary("resources"));
        accuracy = json.GetInt("accuracy");
    }
}
