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

    /// <summary>Damage now: one point heals every <see cref="Codex.DamagePointsPerMin"/> whole minutes.</summary>
    public int Current => WearOff.Current(amount, updated, Codex.Current.DamagePointsPerMin);
}
