using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Battle;

/// <summary>An army marching at the player; its units are not told.</summary>
public class IncomingArmy : ArmyInfo
{
    public IncomingArmy(JsonData json)
        : base(json) { }
}
