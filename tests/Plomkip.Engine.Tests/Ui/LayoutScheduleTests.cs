using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

public class LayoutScheduleTests
{
    private static (Runtime rt, Node panel, RectTransform item) Scene()
    {
        var rt = new Runtime();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Rect(canvas, "Panel", Vector2.Zero, new Vector2(200, 200));
        var group = panel.Node.AddComponent<VerticalLayoutGroup>();
        group.ChildAlignment = TextAnchor.UpperCenter;
        var item = UiScene.Rect(panel.Node, "Item", Vector2.Zero, new Vector2(40, 20));
        rt.Tick(1 / 60f);
        return (rt, panel.Node, item);
    }

    [Fact]
    public void A_frame_where_nothing_changed_and_the_pointer_is_idle_lays_out_nothing()
    {
        var (rt, _, _) = Scene();
        using var _ = rt;
        var passes = rt.Ui.LayoutPasses;

        for (var i = 0; i < 5; i++) rt.Tick(1 / 60f);

        Assert.Equal(passes, rt.Ui.LayoutPasses);
    }

    public static TheoryData<string> Changes => new() { "padding", "resize", "move", "sibling", "screen" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_the_layout_reads_is_laid_out_once_by_the_end_of_the_frame(string change)
    {
        var (rt, panel, item) = Scene();
        using var _ = rt;
        var group = panel.GetComponent<VerticalLayoutGroup>()!;
        var before = item.Node.Position;
        var passes = rt.Ui.LayoutPasses;

        switch (change)
        {
            case "padding": group.Padding = new RectPadding(0, 0, 30, 0); break;
            case "resize": panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200, 400); break;
            case "move": panel.LocalPosition = new Vector3(50, 0, 0); break;
            case "sibling": UiScene.Rect(panel, "Above", Vector2.Zero, new Vector2(40, 50)).Node.SetAsFirstSibling(); break;
            case "screen":
                // Pinned to the top of the screen, the panel follows a change of the screen's height.
                var rect = panel.GetComponent<RectTransform>()!;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
                rt.Tick(1 / 60f);
                before = item.Node.Position;
                passes = rt.Ui.LayoutPasses;
                Screen.SetSize(750, 1000);
                break;
        }
        rt.Tick(1 / 60f);

        Assert.Equal(passes + 1, rt.Ui.LayoutPasses);
        Assert.NotEqual(before, item.Node.Position);
    }

    [Fact]
    public void The_pointer_is_raycast_only_when_it_moves_or_presses()
    {
        var (rt, panel, _) = Scene();
        using var _ = rt;
        panel.AddComponent<Image>();
        Input.FeedPointer(false, UiScene.Screen(0, 0));
        rt.Tick(1 / 60f);
        Assert.True(rt.Ui.IsPointerOverUi);

        // The panel leaves the idle pointer: nothing asks until the pointer acts again.
        panel.LocalPosition = new Vector3(300, 0, 0);
        rt.Tick(1 / 60f);
        Assert.True(rt.Ui.IsPointerOverUi);

        Input.FeedPointer(true, UiScene.Screen(0, 0));
        rt.Tick(1 / 60f);
        Assert.False(rt.Ui.IsPointerOverUi);
    }
}
