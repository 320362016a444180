using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>Premium points as held at <see cref="updated"/>; they wear off with server time.</summary>
public class Premium
{
    public int points { get; }
    public DateTime updated { get; }

    public Premium(JsonData data)
    {
        points = data.GetInt("points");
        updated = data.GetMongodbDateTime("updated");
    }

    /// <summary>Points now: one is used up every <see cref="Codex.PremiumPointsPerMin"/> whole minutes.</summary>
    public int Current => WearOff.Current(points, updated, Codex.Current.PremiumPointsPerMin);
}
