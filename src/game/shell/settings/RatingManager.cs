/*
 * Checks on each tick whether to ask for a store rating, and asks through a confirmation overlay.
 * Refresh restarts the quiet period, and Tick tests that period together with a clear screen, the
 * session length, the stronghold's age and its rating. The stored HasAskedForReview flag stops
 * further prompts.
 */
using Com.Velkarn.Data;
using Game.Overlays;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows;

/// <summary>Asks a long-standing player once, on a quiet moment, for a rating on the store.</summary>
public sealed class RatingManager : StrongholdListener
{
    public const string AskedKey = "HasAskedForReview";
    public const int MinRating = 150;
    public static readonly TimeSpan QuietTime = TimeSpan.FromSeconds(4);
    public static readonly TimeSpan MinSession = TimeSpan.FromMinutes(0.5);
    public static readonly TimeSpan MinAge = TimeSpan.FromDays(2);

    /// <summary>Where feedback goes; a setting of the operator's.</summary>
    public static string supportAddress = "support@velkarn.game";

    /// <summary>
    /// Starting at creation time makes the first quiet period count from there, even if Refresh has
    /// not run.
    /// </summary>
    DateTime lastRefresh = Platform.UtcNow;

    public static bool HasAskedForReview
    {
        // A missing key reads as 0, so a new installation counts as not yet asked.
        get => Platform.Preferences.GetInt(AskedKey, 0) == 1;
        set
        {
            Platform.Preferences.SetInt(AskedKey, value ? 1 : 0);
            Platform.Preferences.Save();
        }
    }

    protected override void Refresh() => lastRefresh = Platform.UtcNow;

    protected override void Tick()
    {
        var now = Platform.UtcNow;
        // All conditions must hold on the same tick, and the limits are inclusive: a rating of 150
        // passes and 149 does not, while a refresh 3 seconds ago holds the prompt back until a
        // later tick.
        if (
            stronghold is { } state
            && now - lastRefresh >= QuietTime
            && StrongholdWindow.IsScreenClear
            && !HasAskedForReview
            && FocusManager.SessionDuration >= MinSession
            && state.dateAdded <= now - MinAge
            && state.rating >= MinRating
        )
            AskNow();
    }

    static void AskNow()
    {
        // Stored before anything shows, so the prompt appears at most once per installation.
        HasAskedForReview = true;
        StrongholdWindow.OpenConfirmationOverlay(
            "RATE US",
            "Enjoying Velkarn? Tell us what you think at "
                + supportAddress
                + ", and give the game a rating on the store.",
            "GIVE RATING",
            "DONT ASK AGAIN",
            () =>
            {
                Platform.Analytics?.DesignEvent("rate:success");
                Platform.Urls?.Open("market://details?id=" + GlobalConsts.PACKAGE_ID);
            },
            () => Platform.Analytics?.DesignEvent("rate:fail")
        );
    }
}
