using System.Globalization;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>One item tile: the item's icon with a count; a tap raises <see cref="OnClick"/> and opens the item's information.</summary>
public sealed class InventoryItemDisplay : Component
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The tile's click area.</summary>
    public InputElement? input;

    public event Action<InventoryItemDisplay>? OnClick;

    public Item type { get; private set; }
    public int count { get; private set; }

    public TextMesh? text;
    public IconDisplay? sprite;

    /// <summary>A tap opens the item's information overlay.</summary>
    public bool openInfoOnClick = true;

    public void Set(Item type, int count)
    {
        this.type = type;
        this.count = count;
        if (text is not null)
            text.text = count.ToString(CultureInfo.InvariantCulture);
        sprite?.SetIcon(type.ToString());
    }

    public void SetNormal() => Look(Extensions.NormalColor, Color.white);

    /// <summary>The look of an item the player lacks.</summary>
    public void SetRequired() => Look(Extensions.SystemColor, Grey);

    void Look(Color textColour, Color iconColour)
    {
        if (text is not null)
            text.color = textColour;
        if (sprite is null)
            return;
        sprite.sprite.colour = iconColour;
        sprite.sprite.UpdateColour();
    }

    protected override void OnActivated()
    {
        if (input is not null)
            input.OnClick += HandleClick;
    }

    protected override void OnDeactivated()
    {
        if (input is not null)
            input.OnClick -= HandleClick;
    }

    void HandleClick(InputElement element, InputItem item)
    {
        OnClick?.Invoke(this);
        if (openInfoOnClick)
            WindowLinks.OpenItemOverlay?.Invoke(type);
    }
}
