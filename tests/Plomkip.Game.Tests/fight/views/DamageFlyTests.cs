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
        scene.Runtime.Ui.UpdateLayout();
        var labels = new Node("Labels", uiRoot);
        labels.AddComponent<RectTransform>();
        // The hit fruit's HP label under it, and the label of the fruit one row up, as in a grid layout.
        var root = Plomkip.Game.UI.Framework.UIManager.Instance.root!;
        HpLabel(labels, root.WorldToUGUI(new Vector3(0, -0.58f, 0)), "64");
        HpLabel(labels, root.WorldToUGUI(new Vector3(0, 1.3f - 0.58f, 0)), "49");
        var fly = Build(labels);

        for (var i = 0; i < 6; i++)
        {
            fly.Play(Vector3.Zero, text, isbuff);
            scene.Frames(8);
        }

        var boxes = fly.Node.Children.Where(n => n.ActiveSelf).Concat(labels.Children)
            .Select(n => (n.Name, Box: Box(n))).ToList();
        Assert.Equal(6 + 2, boxes.Count);
        for (var a = 0; a < boxes.Count; a++)
        for (var b = a + 1; b < boxes.Count; b++)
            Assert.False(Overlaps(boxes[a].Box, boxes[b].Box), $"{boxes[a].Name} {boxes[a].Box} overlaps {boxes[b].Name} {boxes[b].Box}");
    }

    private static void HpLabel(Node layer, Vector2 at, string value)
    {
        var node = new Node("HP " + value, layer);
        node.AddComponent<RectTransform>().AnchoredPosition = at;
        var label = node.AddComponent<Text>();
        label.FontSize = 28;
        label.Value = value;
    }

    private static Vector4 Box(Node n)
    {
        var text = n.GetComponent<Text>()!;
        var size = DamageFly.TextSize(text.Value, text.FontSize);
        var c = n.GetComponent<RectTransform>()!.AnchoredPosition;
        return new Vector4(c.X - size.X / 2, c.Y - size.Y / 2, c.X + size.X / 2, c.Y + size.Y / 2);
    }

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
