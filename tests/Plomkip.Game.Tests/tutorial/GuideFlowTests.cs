/*
 * Plays the first three tutorial steps as a new player meets them: the typed welcome, the tap on a
 * copied fruit and, in package 1, the tap-weapon button. Most tests boot with the Tutorial option
 * and wait on the guide panel's state instead of fixed times. Step2Shown and PassStepsOneAndTwo
 * carry a fresh game to a later step for the tests that start there, and Panel is also used by
 * GuideFeatureStepTests. Restart tests boot twice from one save folder, and ClickDamageCounter
 * watches the fight's messages from outside.
 */
using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Tutorial;

public sealed class GuideFlowTests
{
    [Fact]
    public void AFreshInstallOpensWithTheTypedWelcomeOverTheDarkMaskThenPointsAtTheFirstFruit()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { Tutorial = true });
        Assert.True(driver.RunUntil(() => Panel() is { } p && p.Node.ActiveInHierarchy, 30f), "step 1 never showed");
        var panel = Panel()!;
        Assert.False(GuideMgr.GuideIsComplete(1));
        // Stops as soon as some text is there, to catch the line while it is still being typed.
        Assert.True(driver.RunUntil(() => panel.Dir1!.Value.Length > 0, 2f));
        // Typed letter by letter: part of the line first, then all of it.
        Assert.NotEqual(GuideMgr.Line1, panel.Dir1!.Value);
        // The expected start is the text on screen, so whatever has been typed must be a prefix of
        // the whole line.
        Assert.StartsWith(panel.Dir1.Value, GuideMgr.Line1);
        Assert.True(driver.RunUntil(() => panel.Dir1.Value == GuideMgr.Line1, 3f));
        Assert.Equal(GuidePanel.MaskDefalutAlpha, panel.Mask!.Alpha);
        Assert.False(panel.HanderControl!.IsShown);

        Assert.True(driver.Click(panel.ClickArea!.Node.Path));
        Assert.True(GuideMgr.GuideIsComplete(1));

        // Step 2: a copy of a fruit and the fruit's HP label above the mask, the hand on the copy once typed.
        Assert.True(driver.RunUntil(() => panel.Node.ActiveInHierarchy && panel.Dir1.Value == GuideMgr.Line2 && panel.HanderControl.IsShown, 5f));
        var copy = panel.TempArea!.Find(GuideMgr.FruitCopyName)!;
        Assert.NotNull(copy);
        var enemy = GameController.GetEnemy()!;
        var label = enemy.enemyHP!.Node;
        Assert.Equal(panel.TempArea, label.Parent);
        AssertNear(copy.Position, panel.Hander!.Position);
        // The entity, its HP and the weapon level are read before the tap, to compare with
        // afterwards.
        var entity = enemy.BoundEntity!;
        var hp = entity.hP.value;
        var weapon = MainPlayManager.Data.FingerData.Level;

        Assert.True(driver.Click(copy.Path));
        driver.RunFrames(2);
        Assert.True(GuideMgr.GuideIsComplete(2));
        // The tap may kill the fruit, so either lost HP or death shows that it arrived.
        Assert.True(entity.hP.value < hp || entity.isDeath, "the tap on the copy did not reach the fruit");
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(UIManager.Instance.GetBase<UIMainPanel>()!.enemyHPTran, label.Parent);
        // The copy may be destroyed or merely hidden; IsAlive is asked first so that a destroyed
        // node is not queried.
        Assert.False(Node.IsAlive(copy) && copy.ActiveInHierarchy);
        // Package 2 has no tap-weapon row: the weapon is levelled once instead of step 3.
        Assert.Equal(weapon + 1, MainPlayManager.Data.FingerData.Level);
        driver.RunSeconds(1f);
        // Step 3 is neither shown nor recorded as done in this package, even after another second.
        Assert.False(GuideMgr.GuideIsComplete(3));
        Assert.False(panel.Node.ActiveSelf);
    }

    [Fact]
    public void InPackageOneStepThreeLiftsTheTapWeaponButtonAndPutsItBackExactly()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { Tutorial = true });
        // Set after the boot but before step 2 ends, which is when the game chooses between
        // showing step 3 and raising the weapon by itself.
        VersionCtro.Instance.PackageNum = 1;
        var panel = PassStepsOneAndTwo(driver);
        var button = UIManager.Instance.GetBase<UIMainPanel>()!.heroPanel!.fingerItem!.UpBtn!.Node;
        Assert.True(driver.RunUntil(() => button.Parent == panel.TempArea && panel.HanderControl!.IsShown, 5f), "step 3 never lifted the button");
        Assert.Equal(GuideMgr.Line3, panel.Dir1!.Value);
        var level = MainPlayManager.Data.FingerData.Level;

        // This presses the real button in its lifted place, so the weapon gains its level through
        // the normal purchase.
        Assert.True(driver.Click(button.Path));
        Assert.True(GuideMgr.GuideIsComplete(3));
        Assert.Equal(level + 1, MainPlayManager.Data.FingerData.Level);
        Assert.Equal(UIManager.Instance.GetBase<UIMainPanel>()!.heroPanel!.fingerItem!.Node, button.Parent);
        Assert.False(panel.Node.ActiveSelf);
    }

    [Fact]
    public void ARestartDuringStepTwoSkipsTheWelcomeAndShowsStepTwoAgain()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-guide-").FullName;
        try
        {
            using (var driver = GameDriver.Boot(new GameDriverOptions { Tutorial = true, SaveFolder = folder }))
            {
                Assert.True(driver.RunUntil(() => Panel() is { } p && p.Node.ActiveInHierarchy, 30f));
                // Ends the welcome; the wait that follows makes sure step 2 is on screen when the
                // first game is closed.
                driver.Click(Panel()!.ClickArea!.Node.Path);
                Assert.True(driver.RunUntil(() => Panel()!.Dir1!.Value.Length > 0 && Panel()!.Node.ActiveInHierarchy, 5f));
            }
            using (var driver = GameDriver.Boot(new GameDriverOptions { Tutorial = true, SaveFolder = folder }))
            {
                Assert.True(driver.RunUntil(() => Panel() is { } p && p.Dir1!.Value.Length > 0, 30f));
                Assert.True(GuideMgr.GuideIsComplete(1));
                Assert.False(GuideMgr.GuideIsComplete(2));
                // Nothing was pressed in the second game, so text that begins Line2 means the
                // welcome was skipped.
                Assert.StartsWith(Panel()!.Dir1!.Value, GuideMgr.Line2);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ATapDuringTheWelcomeTypingEndsTheStep()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { Tutorial = true });
        Assert.True(driver.RunUntil(() => Panel() is { } p && p.Dir1!.Value.Length > 0, 30f));
        var panel = Panel()!;
        Assert.True(panel.IsTyping);
        Assert.True(driver.Click(panel.ClickArea!.Node.Path));
        Assert.True(GuideMgr.GuideIsComplete(1));
        Assert.False(panel.IsTyping);
        // The press ends the step outright; it doesn't complete the line first.
        Assert.NotEqual(GuideMgr.Line1, panel.Dir1!.Value);
    }

    [Fact]
    public void TappingTheCopiedFruitTwiceAppliesOneTap()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { Tutorial = true });
        var panel = Step2Shown(driver);
        var copy = panel.TempArea!.Find(GuideMgr.FruitCopyName)!;
        var button = copy.GetComponent<Engine.Ui.Button>()!;
        var taps = 0;
        // Declared after the driver, so it is disposed first and stops observing before the game
        // is torn down.
        using var count = new ClickDamageCounter(() => taps++);
        button.OnClick.Invoke();
        // Pressed again with no frame in between, before the game has had a frame to remove the
        // copy.
        button.OnClick.Invoke();
        driver.RunFrames(1);
        Assert.Equal(1, taps);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void TheWelcomeVoicePlaysThroughTheEffectsSwitch(bool effectsOn, float volume)
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { Tutorial = true });
        // The switch is set before the voice starts, and the clip is played either way: switched
        // off, it runs at volume 0 instead of being left out.
        PlayerDataManager.SetSoundEffectStatus(effectsOn);
        var audio = (Engine.Audio.SilentAudioBackend)driver.Runtime.Audio.Backend;
        Assert.True(driver.RunUntil(() => audio.Played.Contains("voice_guide_1"), 30f), "the welcome voice never played");
        // Played and PlayedVolumes run in parallel, so the clip's index in one finds its volume in
        // the other.
        Assert.Equal(volume, audio.PlayedVolumes[audio.Played.ToList().IndexOf("voice_guide_1")]);
    }

    [Fact]
    public void ThePlayerPastTheTutorialMeetsNoOverlayAndKeepsTheTapWeaponLevel()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var weapon = MainPlayManager.Data.FingerData.Level;
        driver.RunSeconds(3f);
        // The free weapon level that replaces step 3 belongs to the tutorial and must not reach a
        // player who has finished it.
        Assert.Equal(weapon, MainPlayManager.Data.FingerData.Level);
        Assert.True(GuideMgr.GuideIsComplete(GuideMgr.FinalStep));
        Assert.True(Panel() is not { } p || !p.Node.ActiveSelf);
    }

    /// <summary>
    /// Null until the game has created the panel, so callers test for that while they wait.
    /// </summary>
    internal static GuidePanel? Panel() => UIManager.Instance.GetBase<GuidePanel>();

    /// <summary>
    /// Needs a game booted with the tutorial open at step 1. The welcome is pressed as soon as the
    /// panel is active, since a press during typing ends it too; the hand's appearance then means
    /// step 2 is ready for a tap.
    /// </summary>
    internal static GuidePanel Step2Shown(GameDriver driver)
    {
        Assert.True(driver.RunUntil(() => Panel() is { } p && p.Node.ActiveInHierarchy, 30f));
        var panel = Panel()!;
        Assert.True(driver.Click(panel.ClickArea!.Node.Path));
        Assert.True(driver.RunUntil(() => panel.Node.ActiveInHierarchy && panel.HanderControl!.IsShown, 5f));
        return panel;
    }

    /// <summary>
    /// Ends step 2 by tapping the copied fruit. What follows depends on PackageNum, so a caller
    /// that wants step 3 must set it beforehand.
    /// </summary>
    internal static GuidePanel PassStepsOneAndTwo(GameDriver driver)
    {
        var panel = Step2Shown(driver);
        Assert.True(driver.Click(panel.TempArea!.Find(GuideMgr.FruitCopyName)!.Path));
        Assert.True(GuideMgr.GuideIsComplete(2));
        return panel;
    }

    /// <summary>
    /// Compares X and Y within half a unit and ignores Z.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y)) < 0.5f, $"{actual} is not at {expected}");

    /// <summary>Counts the tap-damage requests the fight receives.</summary>
    private sealed class ClickDamageCounter : Plomkip.Ecs.IGroupObserver<MessageEntity>, IDisposable
    {
        private readonly Plomkip.Ecs.IGroup<MessageEntity> m_Group;
        private readonly Action m_OnTap;

        public ClickDamageCounter(Action onTap)
        {
            m_OnTap = onTap;
            // The group belongs to the shared contexts, not to this counter, so Dispose has to
            // remove the observer or it would go on being called.
            m_Group = Contexts.sharedInstance.message.GetGroup(MessageMatcher.ClickDamage);
            m_Group.AddObserver(this);
        }

        /// <summary>
        /// One added ClickDamage entity is one tap; updates and removals are not counted.
        /// </summary>
        public void OnEntityAdded(Plomkip.Ecs.IGroup<MessageEntity> group, MessageEntity entity, int index, Plomkip.Ecs.IComponent component) => m_OnTap();

        public void OnEntityRemoved(Plomkip.Ecs.IGroup<MessageEntity> group, MessageEntity entity, int index, Plomkip.Ecs.IComponent component) { }

        public void OnEntityUpdated(Plomkip.Ecs.IGroup<MessageEntity> group, MessageEntity entity, int index, Plomkip.Ecs.IComponent previous, Plomkip.Ecs.IComponent replacement) { }

        public void Dispose() => m_Group.RemoveObserver(this);
    }
}
