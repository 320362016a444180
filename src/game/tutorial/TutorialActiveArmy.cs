using System.Collections;
using Velkarn.Engine;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>The active-army view, once an army is on the move.</summary>
public sealed class TutorialActiveArmy : NarrativeTutorial
{
    /// <summary>The army screen's page of armies under way.</summary>
    public Component? armyView;

    public override bool CanShow() =>
        armyView is { sceneObject.activeInHierarchy: true } && stronghold?.outgoing.Count > 0;

    protected override IEnumerator DoFrame()
    {
        Say(
            "This is the active army, this shows all incoming and outgoing armys.\nArmys take time to get to their targets based on how far away they are.\nYou can find targets on the world map."
        );
        narrative?.SwordsmanIn();
        yield return WaitOnClickNext();
    }
}
