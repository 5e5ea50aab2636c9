/*
 * Tests the boss details pop-up: which hero it suggests levelling, the texts it shows, its damage
 * colour, the delayed close button and its silence once destroyed. Tests go through Open, which
 * registers the templates, sets the package and hero data, and then shows and initialises the
 * pop-up with a boss HP of 982. That data is reached through static managers, so Open sets what a
 * case depends on before the pop-up reads it.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.UI;

public sealed class UIBossDetailsPopTests
{
    /// <param name="unlocked">Heroes unlocked, as "id:level" pairs; every other hero is locked.</param>
    private static UIBossDetailsPop Open(UiScene scene, int package, string unlocked)
    {
        BossTemplates.RegisterAll(scene.Runtime.Templates);
        VersionCtro.Instance.SetPackageNum(package);
        // Locking everyone first makes the list the full set of unlocked heroes; a locked hero
        // keeps whatever level it had.
        foreach (var hero in MainPlayManager.Data.HeroDatas.Values) hero.Lock = true;
        // Dropping empty entries lets "" mean no hero at all. "2:25,3:4" unlocks hero 2 at level
        // 25 and hero 3 at level 4, while an id missing from the data throws.
        foreach (var pair in unlocked.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            var hero = MainPlayManager.Data.HeroDatas[int.Parse(parts[0])];
            hero.Lock = false;
            hero.Level = int.Parse(parts[1]);
        }
        scene.Seconds(0.05f);
        var pop = scene.Manager.ShowPopUp<UIBossDetailsPop>("", false)!;
        pop.Init(982);
        return pop;
    }

    [Theory]
    [InlineData(2, "2:1,3:1", 2)] // the first unlocked hero by id
    [InlineData(2, "3:7,2:1", 2)] // id order, not unlock order
    [InlineData(2, "2:25,3:4", 3)] // a hero waiting for its advance is skipped
    [InlineData(2, "2:300,5:10", 5)] // so is one at its top level
    [InlineData(2, "", -1)] // none in package 2: no suggestion
    [InlineData(2, "2:300", -1)]
    [InlineData(1, "2:300", 1)] // none in another package: the tap weapon
    public void TheRecommendedLevelUpIsTheFirstHeroThatCanTakeAGoldLevelUp(int package, string unlocked, int expected)
    {
        using var scene = new UiScene();
        var pop = Open(scene, package, unlocked);

        Assert.Equal(expected, pop._heroId);
        var suggestion = pop.HeroIcon!.Node.Parent!;
        var buffGroup = pop.AddBuffBtn!.Node.Parent!;
        // An expected id of -1 means no suggestion: its group and the add icon are hidden, and the
        // buff button moves to the place it takes when alone.
        Assert.Equal(expected > 0, suggestion.ActiveSelf);
        Assert.Equal(expected > 0, pop.AddIcon!.ActiveSelf);
        Assert.Equal(expected > 0 ? UIBossDetailsPop.BuffButtonBeside : UIBossDetailsPop.BuffButtonAlone, buffGroup.LocalPosition);
    }

    [Fact]
    public void TheSuggestionNamesTheWeaponItsCostAndLevel()
    {
        using var scene = new UiScene();
        // The only unlocked hero is at its top level and the package is 1, so the suggestion falls
        // back to the tap weapon, whose name and cost are checked below.
        var pop = Open(scene, 1, "2:300");

        var finger = GameRoot.Current.Tables.GetInfo<HeroInfo>(HeroInfoLookup.TapWeaponId)!;
        Assert.Equal("升级" + finger.Name, pop.UpBtnTF!.Value);
        Assert.Equal("331", pop.UpCostTF!.Value);
        Assert.Equal("Lv1", pop.HeroLvTF!.Value);
        Assert.Equal("982", pop.BossHPTF!.Value);
        Assert.Equal(Helper.Format(MainPlayManager.GetTJDamage()), pop.TJDamageTF!.Value);
        // The level text is filled in, yet its parent stays hidden for the tap weapon; the damage
        // buff test sees the same parent shown for an ordinary hero.
        Assert.False(pop.HeroLvTF.Node.Parent!.ActiveSelf);
    }

    [Fact]
    public void TheCurrentDamageTurnsRedOrangeWhileTheDamageBuffRuns()
    {
        using var scene = new UiScene();
        var pop = Open(scene, 2, "2:1");
        var plain = MainPlayManager.GetCurrDamage();
        Assert.Equal(Helper.Format(plain) + "/秒", pop.CurrDamageTF!.Value);
        Assert.Equal(UIBossDetailsPop.NormalText, pop.CurrDamageTF.Color);

        // The flag is set before the broadcast so that the refresh finds the buff on. No scene
        // time passes afterwards, so the text and colour must change during the broadcast itself.
        Contexts.sharedInstance.gameState.isGameDamageBuff = true;
        EventSystem.Broadcast(Const.Event_DamageBuffSwitch);

        Assert.Equal(Helper.Format(plain * 2) + "/秒", pop.CurrDamageTF.Value);
        Assert.Equal(UIBossDetailsPop.BuffedText, pop.CurrDamageTF.Color);
        Assert.True(pop.HeroLvTF!.Node.Parent!.ActiveSelf);
    }

    [Fact]
    public void AReopenedPopUpWaitsItsOwnThreeSecondsForTheCloseButton()
    {
        using var scene = new UiScene();
        var pop = Open(scene, 2, "2:1");
        scene.Seconds(2f);
        pop.Hide();

        // The checks below read the first reference, so they rely on the manager showing the same
        // instance again. After 2 + 1.5 seconds a timer left from the first opening would already
        // have shown the button; the second opening's own wait ends only at 1.5 + 1.6 = 3.1.
        scene.Manager.ShowPopUp<UIBossDetailsPop>("", false)!.Init(982);
        scene.Seconds(1.5f);
        Assert.False(pop.CloseBtn!.Node.ActiveSelf);
        scene.Seconds(1.6f);
        Assert.True(pop.CloseBtn.Node.ActiveSelf);
    }

    [Fact]
    public void ADestroyedPopUpNoLongerFollowsTheDamageEvents()
    {
        using var scene = new UiScene();
        var pop = Open(scene, 2, "2:1");
        var before = pop.lastCurrDamage;

        Node.Destroy(pop.Node);
        // Destroy takes effect later, so a little time passes before the broadcast; lastCurrDamage
        // then serves as the probe, as it would change if the handler still ran.
        scene.Seconds(0.05f);
        Contexts.sharedInstance.gameState.isGameDamageBuff = true;
        EventSystem.Broadcast(Const.Event_DamageBuffSwitch);

        Assert.Equal(before, pop.lastCurrDamage);
    }
}
