using System.Collections;
using Velkarn.Game.UI;
using Windows;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>Points at a mail in the inbox.</summary>
public sealed class TutorialSelectMail : NarrativeTutorial
{
    public SubView? inboxView;

    /// <summary>The input of the first shown panel that holds a mail, or null.</summary>
    public Func<InputElement?>? firstMailPanel;
    public InputElement? scrollInput;

    public InputElement? GetPanel() =>
        firstMailPanel?.Invoke() is { sceneObject.activeInHierarchy: true } panel ? panel : null;

    public override bool CanShow() =>
        inboxView is { sceneObject.activeInHierarchy: true } && stronghold?.mail.total > 0 && GetPanel() is not null;

    protected override IEnumerator DoFrame()
    {
        Point("Tap on the Mail item to view it.");
        var panel = GetPanel();
        SetArrow(panel?.transform);
        SetAllowedInputs(panel, scrollInput);
        yield return WaitOnClickScreen();
    }
}
