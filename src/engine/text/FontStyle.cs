namespace Velkarn.Engine;

/// <summary>The weight a text is drawn in; headings use bold.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
