using Com.Velkarn.WorldWindow;

namespace Velkarn.Content.World;

/// <summary>Every kind of visual a world cell can show, by template name after "World/".</summary>
public static class MapKinds
{
    public static IReadOnlyList<string> All { get; } =
    [WorldRegion.StrongholdType, .. WorldRegion.SystemTypes.Values, WorldRegion.TreesType];
}
