namespace Plomkip.Engine.Assets;

/// <summary>
/// Places images on as few pages as it can (rows of images sorted by height, at most
/// <see cref="MaxPageSize"/> square), each with a gutter so linear filtering never reaches a neighbour.
/// </summary>
public static class AtlasPacker
{
    public const int MaxPageSize = 2048;
    /// <summary>Pixels around each image; the backend fills them with the image's own edge.</summary>
    public const int Gutter = 2;

    /// <summary>A page of the result: its size and the index of each input image on it with its top-left corner.</summary>
    public sealed record Page(int Width, int Height, IReadOnlyList<(int Index, int X, int Y)> Placed);

    public static List<Page> Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i).ToList();
        var pages = new List<Page>();
        var placed = new List<(int, int, int)>();
        int x = 0, y = 0, rowHeight = 0, width = 0;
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
                pages.Add(new Page(width, y + rowHeight, placed));
                placed = new List<(int, int, int)>();
                x = y = rowHeight = width = 0;
            }
            placed.Add((i, x + Gutter, y + Gutter));
            x += w;
            rowHeight = Math.Max(rowHeight, h);
            width = Math.Max(width, x);
        }
        if (placed.Count > 0) pages.Add(new Page(width, y + rowHeight, placed));
        return pages;
    }
}
