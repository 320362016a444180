/*
 * Holds an item's texts and category, and derives from the category alone whether the item has
 * levels.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

public class ItemDefinition
{
    public string name { get; }
    public string description { get; }
    public ItemCatagory category { get; }

    public ItemDefinition(JsonData json)
    {
        name = json.GetString("name")!;
        description = json.GetString("description")!;
        // The category name is parsed into the enum that DoesLevel tests, so this decides whether
        // levels apply.
        category = json.GetString("category").To<ItemCatagory>();
    }

    /// <summary>Equipment, ingredients and edicts come in levels.</summary>
    public bool DoesLevel => category is ItemCatagory.Equipment or ItemCatagory.Ingredient or ItemCatagory.Edict;
}
