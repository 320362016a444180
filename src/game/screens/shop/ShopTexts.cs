using Com.Velkarn.Data;

namespace Windows.Game;

/// <summary>Texts the shop screens share.</summary>
public static class ShopTexts
{
    /// <summary>The item's name from the design tables; its id when the tables do not know it.</summary>
    public static string ItemName(Item item)
    {
        try
        {
            return Codex.instance?.Get(item).name ?? item._id;
        }
        catch (KeyNotFoundException)
        {
            return item._id;
        }
    }
}
