namespace Velkarn.Content.Kit;

/// <summary>The one set of nine-slice frames.</summary>
public static class Frame
{
    /// <summary>The share of a frame's side its corners take: rounding, trim and studs all lie inside it.</summary>
    const float Border = 0.14f;

    /// <summary>Pill-shaped frames round over a larger share.</summary>
    const float RoundBorder = 0.2f;

    /// <summary>Dark slate under gold trim: the panel that most text sits on.</summary>
    public static readonly FrameStyle Slate = new("UI-PanelSlate", Border);

    /// <summary>Wood under gold trim: headers, outer windows.</summary>
    public static readonly FrameStyle Wood = new("UI-PanelWood", Border);

    /// <summary>A sunken slate well inside a panel: lists and groups.</summary>
    public static readonly FrameStyle Inset = new("UI-PanelInset", Border);

    /// <summary>The main action.</summary>
    public static readonly FrameStyle Button = new("UI-Button", Border);

    /// <summary>A secondary action.</summary>
    public static readonly FrameStyle ButtonQuiet = new("UI-ButtonQuiet", Border);

    /// <summary>A confirming action: collect, accept, buy.</summary>
    public static readonly FrameStyle ButtonGreen = new("UI-ButtonGreen", Border);

    public static readonly FrameStyle Tab = new("UI-Tab", Border);
    public static readonly FrameStyle TabInactive = new("UI-TabInactive", Border);
    public static readonly FrameStyle Field = new("UI-Field", Border);
    public static readonly FrameStyle Tile = new("UI-Tile", Border);

    /// <summary>A bright ring laid over the chosen tile of a grid.</summary>
    public static readonly FrameStyle Chosen = new("UI-TileChosen", Border);
    public static readonly FrameStyle Toast = new("UI-Toast", Border);
    public static readonly FrameStyle BarTrack = new("UI-BarTrack", RoundBorder);
    public static readonly FrameStyle BarFill = new("UI-BarFill", RoundBorder);
    public static readonly FrameStyle ScrollBar = new("UI-ScrollBar", RoundBorder);
}
