/*
 * Names an army's purpose, which ArmyInfo converts from JSON text.
 */
namespace Com.Velkarn.Data.Battle;

public enum ArmyType
{
    Attack = 0,
    Reinforing = 1,
}
