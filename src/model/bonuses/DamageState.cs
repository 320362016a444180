using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>Stronghold damage as it stood at <see cref="updated"/>; it heals with server time.</summary>
public class DamageState
{
    public int amount { get; }
    public DateTime updated { get; }

    public DamageState(JsonData data)
    {
        amount = data.GetInt("amount");
        updated = data.GetMongodbDateTime("updated");
    }
}
