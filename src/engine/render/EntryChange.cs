namespace Velkarn.Engine;

/// <summary>What changed about a renderer since the last frame, from least to most work for the draw list.</summary>
internal enum EntryChange
{
    None,

    /// <summary>It moved or its mesh's contents changed: merged meshes holding it are rebuilt.</summary>
    Geometry,

    /// <summary>Something that decides draw order or batching changed: the camera's order is rebuilt.</summary>
    Order,
}
