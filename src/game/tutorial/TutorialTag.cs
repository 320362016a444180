using Velkarn.Engine;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>
/// Marks a place a tutorial could point at: a world interaction, a building location or a building's context
/// button, with the camera that draws it. The scripted tutorials hold their targets directly and ask for none.
/// </summary>
public sealed class TutorialTag : Component
{
    public enum Type
    {
        WorldInteraction = 0,
        BuildLocation = 1,
        BuildContextButton = 2,
    }

    static readonly List<TutorialTag> active = [];

    public Type type;
    public Camera? renderTarget;

    /// <summary>The first active marker of the kind, or none.</summary>
    public static TutorialTag? GetTag(Type type) => active.Find(tag => tag.type == type);

    protected override void OnActivated() => active.Add(this);

    protected override void OnDeactivated() => active.Remove(this);
}
