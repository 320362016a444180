using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Bonuses;

namespace Com.Velkarn.Data;

/// <summary>A battle party held by the game: no bonuses count and it is never hungry.</summary>
public class AiBuilding : PlayerBuilding
{
    public AiBuilding(JsonData json)
        : base(json) { }

    public override int GetBonus(Bonus bonus) => 0;

    public override Hunger hunger => Hunger.Normal;
}
