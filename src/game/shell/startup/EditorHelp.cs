using Velkarn.Engine;

namespace Windows;

/// <summary>Authoring markers that help while a scene is laid out; none of them acts in the game.</summary>
public static class EditorHelp
{
    /// <summary>Marks a panel that is laid over others while editing.</summary>
    public sealed class OverlayPanel : Component;
}
