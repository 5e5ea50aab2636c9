/*
 * Pins down how Letterbox fits the 750 by 1334 design into a window and maps window pixels back to
 * it.
 */
using System.Numerics;

namespace Plomkip.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// A 375 by 1000 window halves the design to 375 by 667; of the 333 rows left over, half is
    /// 166.5, expected as 166.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 0, 0, 750, 1334)]
    [InlineData(1000, 1334, 125, 0, 750, 1334)] // wide window: bars left and right
    [InlineData(375, 1000, 0, 166, 375, 667)] // tall window: bars above and below
    public void TheViewportKeepsTheDesignAspectCentredInTheWindow(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Letterbox(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void WindowPixelsMapToScreenPixelsFromTheViewportBottomLeftWithYUp()
    {
        var box = Letterbox.Fit(1000, 1334);

        Assert.Equal(new Vector2(0, 1334), box.WindowToScreen(125, 0));
        Assert.Equal(new Vector2(750, 0), box.WindowToScreen(875, 1334));
    }
}
