/*
 * Turns a tap on this object into a tooltip. The lifecycle callbacks attach and detach an input
 * hook whose click handler picks the text, the built-in one for the kind or else customMessage,
 * and hands it with this object's transform to the shared ToolTipManager panel.
 */
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Opens the tooltip next to its object when tapped, with its kind's text or its own.</summary>
public sealed class ToolTipToggle : Component
{
    public enum MessageType
    {
        Gold = 0,
        Wood = 1,
        Stone = 2,
        Food = 3,
        Rating = 4,
        RatingAlliance = 5,
        Damage = 6,
        Premium = 7,
        Morale = 8,
        Armor = 9,
        Weapon = 10,
        Protection = 11,
        Custom = 12,
    }

    public MessageType message;

    /// <summary>The text shown when the kind has none of its own; nothing is shown when it is empty.</summary>
    public string customMessage = "";

    /// <summary>
    /// Gold, Armor, Weapon and Custom have no arm here, so they give null, which sends Clicked on
    /// to customMessage.
    /// </summary>
    public static string? GetMessage(MessageType type) =>
        type switch
        {
            MessageType.Wood => "Wood is used mostly for building and some troops.",
            MessageType.Stone => "Stone is used mostly for building.",
            MessageType.Food => "Food is used to train troops and for troop upkeep.",
            MessageType.Rating => "Rating shows how powerful you are.",
            MessageType.RatingAlliance => "Alliance rating is gained by fighitng in wars.",
            MessageType.Damage => "Damage points decrease your resource income.",
            MessageType.Premium => "Premium points increase your resource income.",
            MessageType.Morale =>
                "Morale gives a bonus to Troop attack and defense. Morale changes based on your Food production and Troop upkeep.",
            MessageType.Protection => "Protect your Stronghold using a Writ of protection.",
            _ => null,
        };

    InputHook? hook;

    /// <summary>
    /// Built on first use and then kept, so that Detach reaches the same hook that Attach was
    /// called on.
    /// </summary>
    InputHook Hook => hook ??= new InputHook(this, Clicked, clicksOnly: true);

    protected override void OnActivated() => Hook.Attach();

    protected override void OnFirstFrame() => Hook.Attach();

    protected override void OnDeactivated() => Hook.Detach();

    void Clicked(InputElement element, InputItem item)
    {
        // The fallback is taken only on null: with message set to Wood, customMessage is ignored.
        var text = GetMessage(message) ?? customMessage;
        // The panel is looked up at each tap; while none exists the tap shows nothing.
        if (!string.IsNullOrEmpty(text))
            ToolTipManager.main?.Show(transform, text);
    }
}
