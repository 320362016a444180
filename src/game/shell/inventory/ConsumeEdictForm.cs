using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Inventory;

/// <summary>The use form of an edict: one button, which the item overlay handles.</summary>
public sealed class ConsumeEdictForm : Component
{
    public InputElement? consumeButton;
}
