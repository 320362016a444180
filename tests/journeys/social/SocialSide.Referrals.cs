using Windows.Game;

namespace Velkarn.Journeys.Tests.Social;

public sealed partial class SocialSide
{
    /// <summary>The screen's help text shows over it on a first visit; a player reads it and closes it.</summary>
    void CloseHelp()
    {
        Settle(2);
        var help = Window
            .sceneObject.GetComponentsInChildren<Com.Velkarn.Game.Tutorial.TutorialTextOnly>()
            .FirstOrDefault(t => t.sceneObject.activeInHierarchy);
        if (help is null)
            return;
        hand.Tap(help.closeButton!);
        hand.Until(() => !help.sceneObject.activeInHierarchy, "the help to close");
    }

    ReferView Refer()
    {
        var view = Screen<ReferView>(Window.rewardsButton);
        hand.Until(() => view.info is not null && view.container!.activeInHierarchy, "the referral page");
        CloseHelp();
        return view;
    }

    /// <summary>The code the refer screen shows, and how many players it says were referred.</summary>
    public string ReferralCode()
    {
        var view = Refer();
        return view.ourCode!.text + "|" + view.totalReffered!.text;
    }

    /// <summary>Types another player's code as it was given, and names the referrer the screen then shows.</summary>
    public string EnterReferrer(string code)
    {
        var view = Refer();
        Assert.True(view.noReferrer!.activeInHierarchy);
        // The field takes codes in capitals, whatever was typed.
        TypeInto(view.referrerCode!, code, code.ToUpperInvariant());
        hand.Tap(view.setReferrerButton!);
        hand.Until(() => view.hasReferrer!.activeInHierarchy, "the referrer");
        Assert.Null(StrongholdWindow.CurrentOverlay);
        return view.ourReferrer!._id ?? "";
    }

    public void SendTribute()
    {
        var view = Refer();
        Assert.True(view.tributeButton!.enabled, "the tribute cannot be sent");
        hand.Tap(view.tributeButton);
        hand.Until(
            () => view.info!.tribute > Com.Velkarn.Data.NTP.ServerNow || StrongholdWindow.CurrentOverlay is not null,
            "the tribute to be sent"
        );
        Assert.Equal(
            "",
            (StrongholdWindow.CurrentOverlay as global::Game.Overlays.ConfirmationOverlay)?.bodyText?.text ?? ""
        );
        Assert.False(view.tributeButton.enabled);
        Assert.Null(StrongholdWindow.CurrentOverlay);
    }

    /// <summary>Collects what referred players sent; gives the wood the screen showed waiting.</summary>
    public string CollectTribute()
    {
        var view = Refer();
        hand.Until(() => view.collectButton!.enabled, "something to collect");
        var waiting = view.woodText!.text;
        hand.Tap(view.collectButton!);
        hand.Until(() => view.info!.resources.wood == 0, "the tribute to be collected");
        Assert.False(view.collectButton!.enabled);
        Assert.Equal("0", view.woodText.text);
        return waiting;
    }
}
