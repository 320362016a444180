namespace Velkarn.Game.Tests.UI;

/// <summary>
/// Scenes publish themselves in a static and the pointer's accept hook is process-wide, so these tests run one
/// at a time and apart from the rest of the assembly.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UiCollection
{
    public const string Name = "Interface scenes";
}
