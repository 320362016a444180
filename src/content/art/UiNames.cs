namespace Velkarn.Content.Art;

/// <summary>Names of the interface's single sprites (the frames are named with their styles).</summary>
public static class UiNames
{
    public const string Plus = "UI-Plus";
    public const string Minus = "UI-Minus";
    public const string Arrow = "UI-Arrow";
    public const string Pip = "UI-Pip";
    public const string Loader = "UI-Loader";
    public const string Pin = "UI-Pin";
    public const string Close = "UI-Close";
    public const string Divider = "UI-Divider";

    /// <summary>The tutorials' pointing arrow, tip down.</summary>
    public const string Guide = "UI-Guide";

    /// <summary>Points right; the tooltip turns it toward its target.</summary>
    public const string Pointer = "UI-Pointer";
}
