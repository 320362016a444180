/*
 * Shows one skill's name and picture, bright when the stronghold's skills contain its id and grey
 * otherwise. Set assigns the skill, and Refresh works out the tint again from the current data.
 */
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Skills;

/// <summary>One skill of the tree: its picture, tinted by whether the player has learned it.</summary>
public sealed class SkillDisplay : StrongholdListener
{
    public static readonly Color Lit = Color.white;
    public static readonly Color Dim = new(0.45f, 0.45f, 0.45f, 1);

    public string skillId = "";
    public IconDisplay? sprite;
    public InputElement? input;
    public TextMesh? label;

    public void Set(string id, string name, string picture)
    {
        skillId = id;
        sprite?.SetIcon(picture);
        if (label is not null)
            label.text = name;
        // Set may come before the stronghold is known; the tint then waits for a later Refresh.
        if (stronghold is not null)
            Refresh();
    }

    public void Tint(bool lit)
    {
        if (sprite is null)
            return;
        sprite.sprite.colour = lit ? Lit : Dim;
        // Called after the colour is assigned, so that the sprite takes up the new value.
        sprite.sprite.UpdateColour();
    }

    /// <summary>
    /// With no stronghold the comparison is false, so the skill is dimmed.
    /// </summary>
    protected override void Refresh() => Tint(stronghold?.skills.ContainsKey(skillId) == true);
}
