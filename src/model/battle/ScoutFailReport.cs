/*
 * Reads from JSON the two parties of a failed scouting and its mission, which arrives as text and
 * is converted to Scout.Mission.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Scouts;

namespace Com.Velkarn.Data.Battle;

public class ScoutFailReport
{
    public string attacker_id { get; }
    public string defender_id { get; }
    public Scout.Mission mission { get; }

    public ScoutFailReport(JsonData json)
    {
        attacker_id = json.GetString("attacker_id")!;
        defender_id = json.GetString("defender_id")!;
        mission = json.GetString("mission").To<Scout.Mission>();
    }
}
