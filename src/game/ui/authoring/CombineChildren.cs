using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Merges child meshes per material when a designer asks for it while authoring; the game never runs it.</summary>
public sealed class CombineChildren : Component;
