using Velkarn.Engine;

namespace Velkarn.Game.Tests.Screens.Shop;

/// <summary>An advertising service whose one video is ready when the test says so.</summary>
sealed class FakeAds : IAds
{
    public bool ready;
    public readonly List<string> calls = [];

    public void Start(string appId) => calls.Add("start");

    public void SetUserId(string userId) => calls.Add("user " + userId);

    public bool IsReady(string location)
    {
        calls.Add("ready? " + location);
        return ready;
    }

    public void Fetch(string location) => calls.Add("fetch " + location);

    public void Show(string location, Action<bool> finished) => calls.Add("show " + location);
}
