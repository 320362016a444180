/*
 * Polls the ad service for a rewarded video and shows either the available or the unavailable
 * container. Tick calls ReloadAds once more than ten seconds have passed since the last check, and
 * sets the containers from IsAvailable on each run. A tap clears the ready flag, notes the time
 * and shows the video; only a later ReloadAds can set the flag again.
 */
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>Offers a rewarded video while one is ready; the reward arrives with the player's state.</summary>
public sealed class VideoOfferPanel : Component
{
    public const string Location = "IAP Store";
    static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Starts a day back, so the first tick checks at once.
    /// </summary>
    public DateTime lastCheck = Platform.UtcNow.AddDays(-1);
    public DateTime lastView = Platform.UtcNow.AddDays(-1);
    public bool isVideoChartboostReady;
    public SceneObject? availableContainer;
    public SceneObject? unavailableContainer;
    public InputElement? viewButton;

    protected override void OnActivated()
    {
        if (viewButton is not null)
            viewButton.OnClick += ViewButton_OnClick;
    }

    protected override void OnDeactivated()
    {
        if (viewButton is not null)
            viewButton.OnClick -= ViewButton_OnClick;
    }

    protected override void Tick()
    {
        var now = Platform.UtcNow;
        if (now - lastCheck > CheckInterval)
        {
            lastCheck = now;
            ReloadAds();
        }
        UpdateState();
    }

    void ReloadAds()
    {
        // Without a player state the flag keeps its value, and the next try waits a full interval
        // because lastCheck is already set.
        if (VornClient.instance?.stronghold is not { } state)
            return;
        Platform.Ads.SetUserId(state._id);
        if (Codex.instance?.RewardedVideoChartboost == true)
        {
            isVideoChartboostReady = Platform.Ads.IsReady(Location);
            if (!isVideoChartboostReady)
                Platform.Ads.Fetch(Location);
        }
        else
            isVideoChartboostReady = false;
    }

    // The delay's sign is the server's to choose: a negative one holds the offer back after a view.
    public bool IsAvailable =>
        isVideoChartboostReady && lastView < Platform.UtcNow.AddSeconds(Codex.instance?.RewardedVideoDelay ?? 0);

    void UpdateState()
    {
        // With a ready video and a delay of -300, a view at 12:00:00 keeps the offer hidden until
        // just after 12:05:00.
        var available = IsAvailable;
        availableContainer?.SetActive(available);
        unavailableContainer?.SetActive(!available);
    }

    void ViewButton_OnClick(InputElement element, InputItem item)
    {
        if (!isVideoChartboostReady)
            return;
        // Cleared before Show, so a second tap returns above.
        isVideoChartboostReady = false;
        lastView = Platform.UtcNow;
        Platform.Analytics.DesignEvent("video:rewarded:chartboost");
        Platform.Ads.Show(Location, _ => { });
    }
}
