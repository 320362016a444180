/*
 * Numbers the groups an item can belong to, with None as the default value.
 */
namespace Com.Velkarn.Data;

public enum ItemCatagory
{
    None = 0,
    Consumable = 1,
    Utility = 2,
    Exchange = 3,
    Equipment = 4,
    Ingredient = 5,
    Edict = 6,
}
