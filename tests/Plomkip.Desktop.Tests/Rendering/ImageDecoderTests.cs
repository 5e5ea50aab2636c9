/*
 * Checks ImageDecoder on two points: the border that Frame adds around raw pixels, and the way
 * Take reports a file it cannot decode.
 */
using System.Runtime.InteropServices;
using Plomkip.Desktop.Rendering;

namespace Plomkip.Desktop.Tests.Rendering;

public sealed class ImageDecoderTests
{
    [Fact]
    public void TheFrameRepeatsEachEdgePixelOutwardAndKeepsTheImageInItsMiddle()
    {
        // 3 × 2 pixels, one value each: a b c / d e f.
        uint[] image = [0xA, 0xB, 0xC, 0xD, 0xE, 0xF];

        // Width 3, height 2 and a border of 2 on all sides give 7 × 6 = 42 pixels. The casts let
        // the test write a pixel as one uint while Frame works on bytes.
        var framed = MemoryMarshal.Cast<byte, uint>(ImageDecoder.Frame(MemoryMarshal.AsBytes(image.AsSpan()).ToArray(), 3, 2, 2)).ToArray();

        uint[] expected =
        [
            0xA, 0xA, 0xA, 0xB, 0xC, 0xC, 0xC,
            0xA, 0xA, 0xA, 0xB, 0xC, 0xC, 0xC,
            0xA, 0xA, 0xA, 0xB, 0xC, 0xC, 0xC,
            0xD, 0xD, 0xD, 0xE, 0xF, 0xF, 0xF,
            0xD, 0xD, 0xD, 0xE, 0xF, 0xF, 0xF,
            0xD, 0xD, 0xD, 0xE, 0xF, 0xF, 0xF,
        ];
        Assert.Equal(expected, framed);
    }

    [Fact]
    public void AFileThatIsNotAnImageIsReportedNotThrown()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "not a png");

            var decoded = ImageDecoder.Take(file);

            // Callers tell failure by null pixels, with the reason in Problem.
            Assert.Null(decoded.Pixels);
            Assert.False(string.IsNullOrEmpty(decoded.Problem));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
