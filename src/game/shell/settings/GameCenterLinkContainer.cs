using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows;

/// <summary>The link offer of a platform this game does not serve; its looks stay as the scene sets them.</summary>
public sealed class GameCenterLinkContainer : Component
{
    public InputElement? linkButton;
    public SceneObject? hasLink;
    public SceneObject? needLink;
}
