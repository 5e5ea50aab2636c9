/*
 * Checks the floating damage numbers: how often one may appear, how its node is reused, and where
 * it is placed. The tests build the number layer on a canvas of its own, play numbers at the world
 * origin and step the scene's frames of 1/60 s, because the rate limit and the floating both run
 * on time. Placement is judged by boxes computed from text size and anchored position, the labels
 * being handed to the builder as a separate layer to keep clear of.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tests.Fight.Views;

public sealed class DamageFlyTests
{
    [Fact]
    public void ShowsAtMostOneNumberPerTenthOfASecond()
    {
        using var scene = new FightScene();
        var fly = Build();

        // The second number comes 3 frames (0.05 s) after the first and is dropped, though its
        // style differs. The third comes after 7 frames (about 0.117 s) and is shown.
        fly.Play(Vector3.Zero, "-25", false);
        scene.Frames(3);
        fly.Play(Vector3.Zero, "-30", true);
        scene.Frames(4);
        fly.Play(Vector3.Zero, "-35", true);

        var shown = ActiveNumbers(fly);
        Assert.Equal(["-25", "-35"], shown.Select(n => n.GetComponent<Text>()!.Value).Order());
    }

    [Fact]
    public void ANumberThatFinishedFloatingIsReusedForTheNextOfItsStyle()
    {
        using var scene = new FightScene();
        var fly = Build();
        fly.Play(Vector3.Zero, "-25", true);
        var first = Assert.Single(ActiveNumbers(fly));
        // 62 frames are about 1.03 s, long enough for the number to finish, switch off and be
        // counted as free for its style.
        scene.Frames(62);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, fly.FreeCount(isbuff: true));

        fly.Play(Vector3.Zero, "-60", true);

        Assert.Same(first, Assert.Single(ActiveNumbers(fly)));
        Assert.Equal("-60", first.GetComponent<Text>()!.Value);
        Assert.Equal(0, fly.FreeCount(isbuff: true));
    }

    [Theory]
    [InlineData("-15", false)]
    [InlineData("-1.25a", true)]
    public void SuccessiveNumbersAtOneHitStayClearOfEachOtherAndOfTheHpLabels(string text, bool isbuff)
    {
        using var scene = new FightScene();
        var uiRoot = new Node("UIRoot");
        RectBuilder.StretchRect(uiRoot.AddComponent<RectTransform>());
        uiRoot.AddComponent<Canvas>();
        uiRoot.AddComponent<Plomkip.Game.UI.Framework.UIRoot>();
        // The root's layout has to be brought up to date before WorldToUGUI is used to place the
        // labels.
        scene.Runtime.Ui.UpdateLayout();
        var labels = new Node("Labels", uiRoot);
        labels.AddComponent<RectTransform>();
        // The hit fruit's HP label under it, and the label of the fruit one row up, as in a grid layout.
        var root = Plomkip.Game.UI.Framework.UIManager.Instance.root!;
        HpLabel(labels, root.WorldToUGUI(new Vector3(0, -0.58f, 0)), "64");
        HpLabel(labels, root.WorldToUGUI(new Vector3(0, 1.3f - 0.58f, 0)), "49");
        var fly = Build(labels);

        // Steps of 8 frames (about 0.133 s) pass the tenth-of-a-second limit, so no number is
        // dropped. The whole run is 48 frames (0.8 s), so the first number is still up when the
        // boxes are compared.
        for (var i = 0; i < 6; i++)
        {
            fly.Play(Vector3.Zero, text, isbuff);
            scene.Frames(8);
        }

        var boxes = fly.Node.Children.Where(n => n.ActiveSelf).Concat(labels.Children)
            .Select(n => (n.Name, Box: Box(n))).ToList();
        // Guards the comparison below: a dropped or already finished number would make the overlap
        // check pass too easily.
        Assert.Equal(6 + 2, boxes.Count);
        for (var a = 0; a < boxes.Count; a++)
        for (var b = a + 1; b < boxes.Count; b++)
            Assert.False(Overlaps(boxes[a].Box, boxes[b].Box), $"{boxes[a].Name} {boxes[a].Box} overlaps {boxes[b].Name} {boxes[b].Box}");
    }

    /// <summary>
    /// "nothing" is the control case, with a label on the wanted spot throughout. The others change
    /// the layer between two searches, and blocked says whether the second search must avoid that
    /// spot.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("another label takes its place", true)]
    [InlineData("its text is hidden", false)]
    [InlineData("its text shows again", true)]
    public void ANumberKeepsClearOfTheLabelLayerAsItIsNow(string change, bool blocked)
    {
        using var scene = new FightScene();
        var labels = new Node("Labels");
        labels.AddComponent<RectTransform>();
        var fly = Build(labels);
        Func<Vector3, Vector2> toCanvas = p => new Vector2(p.X * 100, p.Y * 100);
        var size = DamageFly.TextSize("-15", 40);
        // The second number of a hit tries the spot up and to the left first.
        var secondSpot = new Vector2(-(size.X + 6), 10 + size.Y + 4);
        var far = new Vector2(900, 900);
        var label = TextLabel(labels, change == "another label takes its place" ? far : secondSpot);
        if (change == "its text shows again") label.Find("Text")!.SetActive(false);
        // Takes the hit's first spot and makes the view look at the layer before it changes; an
        // answer kept from this look would fail the check below.
        fly.FreeSpot(Vector3.Zero, size, toCanvas);

        switch (change)
        {
            case "another label takes its place":
                // The old label leaves as the new one arrives, so the layer holds one label before
                // and after, and a changed child count can't give the swap away.
                label.SetParent(null);
                TextLabel(labels, secondSpot);
                break;
            case "its text is hidden": label.Find("Text")!.SetActive(false); break;
            case "its text shows again": label.Find("Text")!.SetActive(true); break;
        }
        var spot = fly.FreeSpot(Vector3.Zero, size, toCanvas);

        Assert.Equal(blocked, spot != secondSpot);
    }

    private static Node TextLabel(Node layer, Vector2 at)
    {
        // The text sits on a child node, so it can be hidden while the label node itself stays
        // active.
        var node = new Node("Label", layer);
        node.AddComponent<RectTransform>().AnchoredPosition = at;
        var text = new Node("Text", node).AddComponent<Text>();
        text.FontSize = 40;
        text.Value = "-15";
        return node;
    }

    private static void HpLabel(Node layer, Vector2 at, string value)
    {
        var node = new Node("HP " + value, layer);
        node.AddComponent<RectTransform>().AnchoredPosition = at;
        var label = node.AddComponent<Text>();
        label.FontSize = 28;
        label.Value = value;
    }

    /// <summary>
    /// Returns left, lower, right and upper edges as X, Y, Z and W, taking the anchored position as
    /// the centre. A 40 by 20 text at (0, 10) gives (-20, 0, 20, 20).
    /// </summary>
    private static Vector4 Box(Node n)
    {
        var text = n.GetComponent<Text>()!;
        var size = DamageFly.TextSize(text.Value, text.FontSize);
        var c = n.GetComponent<RectTransform>()!.AnchoredPosition;
        return new Vector4(c.X - size.X / 2, c.Y - size.Y / 2, c.X + size.X / 2, c.Y + size.Y / 2);
    }

    /// <summary>
    /// Strict comparisons let boxes touch: (0, 0, 10, 10) and (10, 0, 20, 10) don't overlap, since
    /// 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    private static DamageFly Build(Node? labels = null)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        return DamageFlyBuilder.Build(canvas, labels);
    }

    private static List<Node> ActiveNumbers(DamageFly fly) =>
        fly.Node.Children.Where(n => n.ActiveSelf).ToList();
}
