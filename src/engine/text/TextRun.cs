namespace Velkarn.Engine;

/// <summary>A stretch of visible text drawn in one markup colour.</summary>
public readonly record struct TextRun(string text, Color color);
