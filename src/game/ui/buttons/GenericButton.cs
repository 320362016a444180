using Oskvar.Sprites;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// A button: clicks play the click sound, and its sprite darkens while pressed or while the button is switched
/// off. Screens grey out an unavailable action by switching the component off; it then ignores the pointer
/// without blocking what lies behind it.
/// </summary>
public class GenericButton : InputElement
{
    public const string ClickSound = "SoundButtonClick";
    static readonly Color Dark = new(0.5f, 0.5f, 0.5f, 1);
    static readonly Color Light = new(1, 1, 1, 1);

    /// <summary>The graphic that is tinted; optional.</summary>
    public ComplexSprite? sprite;

    /// <summary>Kept for scenes that set it; no code reads it.</summary>
    public bool autoAdjustCollider;

    public BoxCollider? boxCollider => GetComponent<BoxCollider>();

    protected override void OnCreated()
    {
        if (!enabled)
            Darken();
    }

    protected override void OnActivated()
    {
        OnClick += PlayClick;
        OnInteraction += Interaction;
        Lighten();
    }

    protected override void OnDeactivated()
    {
        OnClick -= PlayClick;
        OnInteraction -= Interaction;
        Darken();
    }

    void Interaction(InputElement element, InputItem item)
    {
        switch (item.state)
        {
            case InputItem.State.Down:
                Darken();
                break;
            case InputItem.State.Up or InputItem.State.Out or InputItem.State.Cancel:
                Lighten();
                break;
        }
    }

    static void PlayClick(InputElement element, InputItem item) => SoundManager.OnShot(ClickSound);

    void Darken() => SetColour(Dark);

    void Lighten() => SetColour(Light);

    void SetColour(Color colour)
    {
        if (sprite is null)
            return;
        sprite.colour = colour;
        sprite.UpdateColour();
    }
}
