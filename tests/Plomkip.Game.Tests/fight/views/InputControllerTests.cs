/*
 * Feeds pointer taps through the real input controller and checks what each one causes: a damage
 * request, a paw mark or nothing. A tap is one pressed frame and one released frame, and the
 * requests it makes pile up in the message context because no fight system runs here to use them.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tests.Fight.Views;

public sealed class InputControllerTests
{
    [Fact]
    public void ATapOnAFruitRequestsTapDamageOnIt()
    {
        using var scene = new FightScene();
        var fruit = scene.Fruit(new(1f, 1f));
        scene.View<Enemy>(fruit);

        // Lands 0.1 off the fruit's centre, so the hit depends on its body and not on an exact
        // position.
        scene.Tap(new(1.1f, 1f));

        var message = Assert.Single(ClickMessages(scene));
        Assert.Same(fruit, message.clickDamage.target);
    }

    [Fact]
    public void ATapOnTheBackgroundLeavesASmallPawMarkAndNoDamage()
    {
        using var scene = new FightScene();

        scene.Tap(new(-1f, 2f));

        Assert.Empty(ClickMessages(scene));
        var paw = Assert.Single(ObjectPool.Instance!.GetSubPoolActive("effect_maozhua01")!);
        Assert.Equal(0.6f, paw.LocalScale.X, 3);
        Assert.Equal(-1f, paw.Position.X, 3);
    }

    [Fact]
    public void ATapOnAButtonOverAFruitIsLeftToTheButton()
    {
        using var scene = new FightScene();
        scene.View<Enemy>(scene.Fruit(Vector2.Zero));
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new Node("Button", canvas);
        button.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
        button.AddComponent<Image>();

        // The world origin lies under both the fruit and the button, so the missing paw mark shows
        // that the tap wasn't taken as background either.
        scene.Tap(Vector2.Zero);

        Assert.Empty(ClickMessages(scene));
        Assert.Equal(0, scene.ActiveCount("effect_maozhua01"));
    }

    [Fact]
    public void OfTwoTapsWithinATenthOfASecondOnlyTheFirstIsHandled()
    {
        using var scene = new FightScene();
        scene.View<Enemy>(scene.Fruit(new(1f, 1f)));

        // The second press comes 2 frames (about 0.033 s) after the first and is ignored. The
        // third comes 10 frames (about 0.167 s) after it and counts.
        scene.Tap(new(1f, 1f));
        scene.Tap(new(1f, 1f));
        var afterDoubleTap = ClickMessages(scene).Length;
        scene.Frames(6);
        scene.Tap(new(1f, 1f));

        Assert.Equal(1, afterDoubleTap);
        Assert.Equal(2, ClickMessages(scene).Length);
    }

    private static MessageEntity[] ClickMessages(FightScene scene) =>
        scene.Contexts.message.GetGroup(MessageMatcher.ClickDamage).GetEntities();
}
