namespace Velkarn.Game.Tests.Tutorial;

/// <summary>The director and the input filter are process-wide, so these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TutorialCollection
{
    public const string Name = "Tutorials";
}
