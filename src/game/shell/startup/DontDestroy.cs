using Velkarn.Engine;

namespace Windows;

/// <summary>
/// Marks its object as one that outlives a change of scene. The game keeps a single scene for its whole run, so
/// every object already does, and the mark needs no behaviour of its own.
/// </summary>
public sealed class DontDestroy : Component;
