using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>A gold change that the server reports with a reply: how much, for what, and why.</summary>
public class GoldChangeInfo
{
    public enum ChangeType
    {
        speed = 0,
        item = 1,
        reward = 2,
        sale = 3,
        shop = 4,
        exchange = 5,
        merchant = 6,
        video = 7,
    }

    /// <summary>Gold gained (positive) or spent (negative).</summary>
    public int amount { get; }
    public string item { get; }
    public ChangeType type { get; }

    public GoldChangeInfo(JsonData json)
    {
        amount = json.GetInt("amount");
        // A change that names no item (null) is a change of no item.
        item = json.GetString("item") ?? "";
        type = json.GetString("type").To<ChangeType>();
    }

    public override string ToString() =>
        FormattableString.Invariant($"[GoldChangeInfo amount:{amount} item:{item} type:{type}");
}
