using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Game.Fight;

namespace Plomkip.Game.Tests.Fight.Views;

public sealed class DamageFlyTests
{
    [Fact]
    public void Shows_at_most_one_number_per_tenth_of_a_second()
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
    public void A_number_that_finished_floating_is_reused_for_the_next_of_its_style()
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

    private static DamageFly Build()
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        return DamageFlyBuilder.Build(canvas);
    }

    private static List<Node> ActiveNumbers(DamageFly fly) =>
        fly.Node.Children.Where(n => n.ActiveSelf).ToList();
}
