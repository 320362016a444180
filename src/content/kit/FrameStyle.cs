namespace Velkarn.Content.Kit;

/// <summary>A nine-slice frame: its sprite and the share of its side that each border takes.</summary>
public sealed record FrameStyle(string sprite, float border);
