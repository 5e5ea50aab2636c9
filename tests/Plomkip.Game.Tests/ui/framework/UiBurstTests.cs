/*
 * Builds a burst of eight image pieces by hand and checks how many become visible with and without
 * reduced motion.
 */
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tests.UI;

public sealed class UiBurstTests
{
    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 2)]
    public void ReducedMotionFliesOnePieceInFour(bool reduced, int flying)
    {
        using var scene = new UiScene(withRoot: false);
        scene.Runtime.ReducedMotion = reduced;
        var node = new Node("Burst");
        // The node stays inactive until its pieces are assigned, so the burst starts with a filled
        // array.
        node.SetActive(false);
        var burst = node.AddComponent<UiBurst>();
        burst.pieces = Enumerable.Range(0, 8).Select(i =>
        {
            var piece = new Node("Piece" + i);
            piece.SetParent(node);
            piece.AddComponent<RectTransform>();
            return piece.AddComponent<Image>();
        }).ToArray();

        node.SetActive(true);
        scene.Seconds(0.1f);

        // A piece counts as flying when its alpha is above 0; reduced motion leaves 8 / 4 = 2 of
        // them.
        Assert.Equal(flying, burst.pieces.Count(p => p.Color.A > 0));
    }
}
