namespace Velkarn.Engine;

/// <summary>The advertising service's rewarded videos.</summary>
public interface IAds
{
    void Start(string appId);
    void SetUserId(string userId);
    bool IsReady(string location);
    void Fetch(string location);

    /// <summary>Shows a video; the callback says whether it was watched to the end.</summary>
    void Show(string location, Action<bool> finished);
}
