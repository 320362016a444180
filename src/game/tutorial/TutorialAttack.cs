using System.Collections;
using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>The attack view: select everything, then scroll to the send button.</summary>
public sealed class TutorialAttack : NarrativeTutorial
{
    public const int MinUnits = 150;

    /// <summary>Viewport heights between which the send button counts as on screen.</summary>
    const float OnScreenLow = 0.05f;
    const float OnScreenHigh = 1;
    const float BounceBase = 0.1f;
    const float BounceHeight = 0.4f;

    /// <summary>Radians per second of the scroll hint.</summary>
    const float BounceSpeed = 2;

    public SubView? attackView;
    public InputElement? selectAllButton;
    public Transform? sendButton;
    public InputElement? scrollInput;

    public override bool CanShow() =>
        attackView is { sceneObject.activeInHierarchy: true } && stronghold?.units.TotalUnits() >= MinUnits;

    bool SendOnScreen()
    {
        if (sendButton is null || Camera.Main(scene) is not { } camera)
            return false;
        var y = camera.WorldToViewportPoint(sendButton.position).Y;
        return y > OnScreenLow && y < OnScreenHigh;
    }

    protected override IEnumerator DoFrame()
    {
        Say("This is the attack view, here you select your Troops send at the target.");
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        SetAllowedInputs(selectAllButton);
        Point("Lets send all our Troops, we can use the Send all button to quickly select our whole army.");
        SetArrow(selectAllButton?.transform);
        yield return WaitOnClickScreen();
        SetAllowedInputs(scrollInput);
        var pointing = false;
        while (!SendOnScreen())
        {
            // Once: every call restarts the dialogue panel's slide out, which would keep it crawling.
            if (!pointing)
                Point("Once you have selected your Troops, press attack.\nScroll down..");
            pointing = true;
            var t = (float)scene.Clock.time;
            SetArrow(new Vector3(0.5f, BounceBase + BounceHeight * MathF.Abs(MathF.Sin(BounceSpeed * t)), 0));
            yield return null;
        }
    }
}
