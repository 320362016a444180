namespace Oskvar.Sprites;

/// <summary>
/// Packs rectangles onto square atlas pages in shelves, tallest first, with a transparent gap around each so that
/// filtering never blends a neighbour in. Pages are cut down to the height they use.
/// </summary>
public static class AtlasPacker
{
    public const int DefaultPageSize = 2048;

    /// <summary>Pixels kept clear between pictures and the page edge.</summary>
    public const int DefaultPadding = 2;

    public static AtlasLayout Pack(
        IReadOnlyList<(int width, int height)> sizes,
        int pageSize = DefaultPageSize,
        int padding = DefaultPadding
    )
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        for (var i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            if (w < 1 || h < 1)
                throw new ArgumentException($"Picture {i} has no size ({w}x{h}).", nameof(sizes));
            if (w + 2 * padding > pageSize || h + 2 * padding > pageSize)
                throw new ArgumentException(
                    $"Picture {i} ({w}x{h}) does not fit a {pageSize} pixel page.",
                    nameof(sizes)
                );
        }

        var order = Enumerable
            .Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].height)
            .ThenByDescending(i => sizes[i].width)
            .ToArray();
        var placements = new AtlasPlacement[sizes.Count];
        var pageHeights = new List<int>();
        var page = -1;
        int shelfX = 0,
            shelfY = 0,
            shelfHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (page < 0 || shelfX + w + padding > pageSize)
            {
                // Next shelf below the current one, or a fresh page when that would run off the bottom.
                shelfY += shelfHeight;
                shelfX = padding;
                shelfHeight = 0;
                if (page < 0 || shelfY + h + padding > pageSize)
                {
                    page++;
                    pageHeights.Add(0);
                    shelfY = padding;
                }
            }
            placements[i] = new AtlasPlacement(page, shelfX, shelfY, w, h);
            shelfX += w + padding;
            shelfHeight = Math.Max(shelfHeight, h + padding);
            pageHeights[page] = Math.Max(pageHeights[page], shelfY + h + padding);
        }
        var pages = pageHeights.Select(height => (pageSize, height)).ToArray();
        return new AtlasLayout(placements, pages);
    }
}
