using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Armies;

/// <summary>One unit type's amount to send, between none and all of it at home.</summary>
public sealed class UnitAmountSelector : AmountField
{
    public UnitType type;
    public TextMesh? totalText;
    public TextMesh? nameText;
    public IconDisplay? icon;

    public override void Refresh()
    {
        base.Refresh();
        icon?.SetIcon(type.ToString());
    }
}
