/*
 * Turns a hunger state into a worded, coloured label on its own object's text mesh, changing only
 * when a caller invokes Set.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Shows the army's food state as "Morale: " and a coloured label.</summary>
public sealed class MoraleDisplay : Component
{
    const string Prefix = "Morale: ";

    /// <summary>
    /// Looked up on each access and added when missing, so Set needs no prior setup.
    /// </summary>
    TextMesh textMesh => GetComponent<TextMesh>() ?? AddComponent<TextMesh>();

    public void Set(Hunger hunger)
    {
        // Any value without its own arm shows as a white "Normal".
        var (label, colour) = hunger switch
        {
            Hunger.Starving => ("Critical (Starving)", new Color(0.8f, 0, 0, 1)),
            Hunger.Hungry => ("Low (Hungry)", new Color(0.8f, 0.8f, 0, 1)),
            Hunger.WellFed => ("High (Well Fed)", new Color(0, 0.8f, 0, 1)),
            _ => ("Normal", new Color(1, 1, 1, 1)),
        };
        textMesh.text = Prefix + label.SetColor(colour);
    }
}
