namespace Velkarn.Desktop.Tests.Standins;

/// <summary>The stand-ins answer through the platform holder and the active scene, both process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StandinCollection
{
    public const string Name = "Stand-ins";
}
