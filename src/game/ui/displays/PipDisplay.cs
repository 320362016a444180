using Oskvar.Sprites;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>A centred row of dots, one per page or step, the current one bright; dots are cloned as needed.</summary>
public sealed class PipDisplay : Component
{
    /// <summary>World units between neighbouring pips.</summary>
    public const float Spacing = 0.35f;

    static readonly Color Dim = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>Set up with at least one pip; further pips are copies of the first.</summary>
    public List<ComplexSprite> pips = [];

    public void Set(int index, int total)
    {
        if (pips.Count == 0)
            return;
        for (var i = 0; i < Math.Max(total, pips.Count); i++)
        {
            if (i >= pips.Count)
            {
                var first = pips[0];
                var clone = first.sceneObject.Copy(first.transform.parent);
                clone.transform.position = first.transform.position;
                pips.Add(clone.GetComponent<ComplexSprite>()!);
            }
            pips[i].colour = i == index ? Color.white : Dim;
            pips[i].UpdateColour();
        }
        Sort(total);
    }

    void Sort(int total)
    {
        var x = (total - 1) * Spacing * -0.5f;
        for (var i = 0; i < pips.Count; i++)
        {
            var pip = pips[i];
            if (i < total)
            {
                pip.sceneObject.SetActive(true);
                pip.transform.localPosition = pip.transform.localPosition.SetX(x);
                x += Spacing;
            }
            else
                pip.sceneObject.SetActive(false);
        }
    }
}
