using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Marks tiles in the authoring tool's scene view; it does nothing in the running game.</summary>
public sealed class TileDemo : Component;
