namespace Velkarn.Engine;

/// <summary>Where a caret stands: the pen's x and the baseline's y in local space, and the line it is on.</summary>
public readonly record struct CharacterPosition(float x, float baseline, int line);
