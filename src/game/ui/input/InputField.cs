using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>A marker that scenes put on text-field objects; it has no behaviour of its own.</summary>
public sealed class InputField : Component;
