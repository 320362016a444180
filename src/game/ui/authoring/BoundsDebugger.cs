using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Marks bounds in the authoring tool's scene view; it does nothing in the running game.</summary>
public sealed class BoundsDebugger : Component;
