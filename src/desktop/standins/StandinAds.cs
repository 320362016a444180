using Velkarn.Engine;

namespace Velkarn.Desktop.Standins;

/// <summary>
/// Rewarded videos of a desktop: a placeholder whose viewing the platform services record, so the server can grant
/// its reward. Without them no video is ever ready.
/// </summary>
public sealed class StandinAds(Uri? address) : IAds
{
    string userId = "";

    public void Start(string appId) { }

    public void SetUserId(string userId) => this.userId = userId;

    public bool IsReady(string location) => address is not null;

    public void Fetch(string location) { }

    public void Show(string location, Action<bool> finished)
    {
        if (address is null)
        {
            finished(false);
            return;
        }
        StandinCall.Post(
            address,
            "/ads/view",
            new Dictionary<string, object?> { ["location"] = location, ["userId"] = userId },
            reply => finished(reply is not null)
        );
    }
}
