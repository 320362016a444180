using System.Collections;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>The one holder of the tutorials' dialogue panel, message box and arrow, and of the taps they wait for.</summary>
public sealed class TutorialShared : Component
{
    /// <summary>Seconds a wait ignores before a tap can end it, so the tap that opened a step does not skip it.</summary>
    public const float TapGrace = 0.1f;

    public NarrativeContainer? narrative;
    public TutorialMessage? message;
    public TutorialArrow? arrow;

    /// <summary>In front of everything and not consuming, so every tap reaches it and what lies behind it.</summary>
    public InputElement? screenInput;

    public bool hasClickedArrow;
    public bool hasClickedNext;
    public bool hasClickedScreen;

    protected override void OnActivated()
    {
        if (arrow is not null)
            arrow.OnSelect += ArrowSelected;
        if (narrative?.nextButton is { } next)
            next.OnClick += NextClicked;
        if (screenInput is not null)
            screenInput.OnClick += ScreenClicked;
    }

    protected override void OnDeactivated()
    {
        if (arrow is not null)
            arrow.OnSelect -= ArrowSelected;
        if (narrative?.nextButton is { } next)
            next.OnClick -= NextClicked;
        if (screenInput is not null)
            screenInput.OnClick -= ScreenClicked;
    }

    void ArrowSelected() => hasClickedArrow = true;

    void NextClicked(InputElement element, InputItem item) => hasClickedNext = true;

    void ScreenClicked(InputElement element, InputItem item) => hasClickedScreen = true;

    public IEnumerator WaitOnClickNext()
    {
        hasClickedNext = false;
        yield return Wait.Seconds(TapGrace);
        yield return Wait.Until(() => hasClickedNext);
        hasClickedNext = false;
    }

    public IEnumerator WaitOnClickScreen()
    {
        hasClickedScreen = false;
        yield return Wait.Seconds(TapGrace);
        yield return Wait.Until(() => hasClickedScreen);
        hasClickedScreen = false;
    }

    public IEnumerator WaitOnClickArrow()
    {
        hasClickedArrow = false;
        yield return Wait.Seconds(TapGrace);
        yield return Wait.Until(() => hasClickedArrow);
        hasClickedArrow = false;
    }
}
