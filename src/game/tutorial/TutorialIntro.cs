/*
 * Plays the opening story as one coroutine script: each Say puts up a text, and WaitOnClickNext
 * holds the script until Next is tapped. The script starts on the world map at home, swaps figures
 * in and out between texts, types out a roar, and ends on the local view with the call for a Farm.
 * Movie mode goes on at activation and off at deactivation, so it ends with the tutorial even when
 * the script is cut short.
 */
using System.Collections;
using Com.Velkarn.WorldWindow;
using Velkarn.Game.UI;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>The story introduction of a brand-new stronghold.</summary>
public sealed class TutorialIntro : NarrativeTutorial
{
    /// <summary>Seconds a figure waits for the one leaving.</summary>
    const float Handover = 0.2f;

    public const string Roar = "Arrrraarhhhh";

    public WorldView? worldView;

    /// <summary>
    /// Exactly one building qualifies; with no stronghold the comparison is null == 1, which is
    /// false.
    /// </summary>
    public override bool CanShow() => stronghold?.buildings.Count == 1;

    protected override void OnActivated()
    {
        base.OnActivated();
        MovieMode.SetMovieMode(true);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        MovieMode.SetMovieMode(false);
        // Closed during the roar, the script never gets to show Next again, and every later dialogue needs it.
        narrative?.nextButton?.sceneObject.SetActive(true);
    }

    protected override IEnumerator DoFrame()
    {
        StrongholdWindow.LoadWorld();
        worldView?.GoHome();
        Say(
            "Welcome General, your scouts have found\r\nan area of land ideal for a new Stronghold.\r\n\r\nWe have set up a new HQ but require your help\r\nconstructing new buildings."
        );
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        Say("The first thing we need is Food, the army is worn out from the march here....");
        yield return WaitOnClickNext();
        narrative?.SwordsmanOut();
        // Out and In are called back to back, and Handover holds the newcomer back; the first
        // SwordsmanIn needs no delay because no figure is leaving.
        narrative?.TitanIn(Handover);
        var next = narrative?.nextButton;
        // Next stays hidden while the roar is typed, so the player cannot tap ahead; the wait for
        // it starts only once it is back.
        next?.sceneObject.SetActive(false);
        if (narrative is not null)
            yield return narrative.SlowText(Roar);
        next?.sceneObject.SetActive(true);
        yield return WaitOnClickNext();
        narrative?.TitanOut();
        narrative?.SwordsmanIn(Handover);
        Say("That.. That sounded like a Titan!");
        yield return WaitOnClickNext();
        narrative?.SwordsmanOut();
        narrative?.CavelryIn(Handover);
        Say(
            "Scout report Sir!\r\nA Worm Titan was spotted west of here, looks like an old one by the size of it.\r\nWe returned as soon as we could."
        );
        yield return WaitOnClickNext();
        narrative?.CavelryOut();
        narrative?.SwordsmanIn(Handover);
        Say(
            "A Worm Titan... It must have been hunting during the Storm. We are safe in our Stronghold but we will need to be careful when venturing out during Storms."
        );
        yield return WaitOnClickNext();
        Say(
            "Well best be prepared, let's get this Stronghold built.\r\nThe HQ is ready but it's not enough to secure the area."
        );
        yield return WaitOnClickNext();
        StrongholdWindow.LoadLocal();
        Say("Let's build a Farm to start feeding our army. We will need Food to train new Units and keep up morale.");
        yield return WaitOnClickNext();
    }
}
