namespace Com.Velkarn.Data.Battle;

/// <summary>The battle strength of one unit kind of a party, as multipliers.</summary>
public class UnitStats
{
    public float attack = 1;
    public float defense = 1;
    public UnitType type;
}
