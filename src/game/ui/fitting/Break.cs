using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Removes itself the moment it is created; scenes carry it without effect.</summary>
public sealed class Break : Component
{
    protected override void OnCreated() => Destroy(this);
}
