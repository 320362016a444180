using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>A marker that objects may carry; it has no behaviour.</summary>
public sealed class NiceFont : Component;
