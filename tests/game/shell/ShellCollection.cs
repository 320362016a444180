namespace Velkarn.Game.Tests.Shell;

/// <summary>The shell's windows publish themselves in statics, so these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellCollection
{
    public const string Name = "Shell windows";
}
