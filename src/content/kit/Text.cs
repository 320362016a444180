namespace Velkarn.Content.Kit;

/// <summary>
/// The label sizes. The interface is 9 units wide; Body sets about 30 characters in 5 units, the widest wrap the
/// screens ask for, and Small fits the 8-character counts under item tiles.
/// </summary>
public static class Text
{
    public static readonly TextStyle Title = new(0.56f, Palette.TextGold, Engine.FontStyle.Bold);
    public static readonly TextStyle Heading = new(0.42f, Palette.TextGold, Engine.FontStyle.Bold);
    public static readonly TextStyle Button = new(0.36f, Palette.TextWhite, Engine.FontStyle.Bold);
    public static readonly TextStyle Body = new(0.32f, Palette.TextWhite);
    public static readonly TextStyle Small = new(0.26f, Palette.TextWhite);
    public static readonly TextStyle Caption = new(0.22f, Palette.TextDim);
}
