namespace Plomkip.Engine.Assets;

/// <summary>
/// Places images on as few pages as it can (rows of images sorted by height, at most
/// <see cref="MaxPageSize"/> square), each with a gutter so linear filtering never reaches a neighbour.
/// Every page starts with a small solid block (<see cref="Page.Solid"/>) that plain colour fills sample.
/// </summary>
public static class AtlasPacker
{
    public const int MaxPageSize = 2048;
    /// <summary>Pixels around each image; the backend fills them with the image's own edge.</summary>
    public const int Gutter = 2;

    /// <summary>A page of the result: its size and the index of each input image on it with its top-left corner.</summary>
    public sealed record Page(int Width, int Height, IReadOnlyList<(int Index, int X, int Y)> Placed, (int X, int Y) Solid);

    /// <summary>Side of the solid block in pixels.</summary>
    public const int SolidSize = 4;

    public static List<Page> Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i).ToList();
        var pages = new List<Page>();
        var placed = new List<(int, int, int)>();
        const int solidCell = SolidSize + 2 * Gutter;
        int x = solidCell, y = 0, rowHeight = solidCell, width = solidCell;
        foreach (var i in order)
        {
            var w = sizes[i].Width + 2 * Gutter;
            var h = sizes[i].Height + 2 * Gutter;
            if (x + w > MaxPageSize)
            {
                y += rowHeight;
                x = rowHeight = 0;
            }
            if (y + h > MaxPageSize && placed.Count > 0)
            {
                pages.Add(new Page(width, y + rowHeight, placed, (Gutter, Gutter)));
                placed = new List<(int, int, int)>();
                x = width = rowHeight = solidCell;
                y = 0;
                if (x + w > MaxPageSize)
                {
                    y = rowHeight;
                    x = rowHeight = 0;
                }
            }
            placed.Add((i, x + Gutter, y + Gutter));
            x += w;
            rowHeight = Math.Max(rowHeight, h);
            width = Math.Max(width, x);
        }
        if (placed.Count > 0) pages.Add(new Page(width, y + rowHeight, placed, (Gutter, Gutter)));
        return pages;
    }
}
