/*
 * Selects the size component RectElement.SetSizeWithCurrentAnchors solves for: Horizontal changes
 * X, otherwise Y.
 */
namespace Velkarn.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
