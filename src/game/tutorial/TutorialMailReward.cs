using System.Collections;
using Velkarn.Engine;
using Windows;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>Explains the items attached to the mail being read.</summary>
public sealed class TutorialMailReward : NarrativeTutorial
{
    public SubView? readView;

    /// <summary>Whether the mail shown carries at least one item.</summary>
    public Func<bool>? hasItems;
    public Transform? items;

    public override bool CanShow() => readView is { sceneObject.activeInHierarchy: true } && hasItems?.Invoke() == true;

    protected override IEnumerator DoFrame()
    {
        Say("This is the mail view.\nIt looks like we have been sent items so let's take a look at what we recieved.");
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
        Point(
            "These are the items we have recieved, they will appear in our inventory automatically.\nTap to continue.."
        );
        SetArrow(items);
        yield return WaitOnClickScreen();
    }
}
