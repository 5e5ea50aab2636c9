/*
 * Checks when the pointing hand appears in the hero list and when it leaves. Each test boots to
 * the main scene, brings about the condition for a hand and runs game time to just before or just
 * after a limit. Shown searches all rows, so a test needn't know beforehand which row will be
 * picked.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Tutorial;

public sealed class FingerGuideTests
{
    [Fact]
    public void AnIdlePlayerWithGoldForALevelIsPointedAtItAfterTenSecondsAndAgainAfterTheNextWait()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var list = UIManager.Instance.GetBase<UIMainPanel>()!.heroPanel!;
        MainPlayManager.AddGold(1_000_000_000);
        driver.RunSeconds(9.5f);
        // At 9.5 s the ten-second wait is still running; the next second takes it to 10.5 s.
        Assert.Null(Shown(list));

        driver.RunSeconds(1f);
        var finger = Shown(list);
        Assert.NotNull(finger);
        var row = list.itemList.Find(r => r is HeroItem && r.CanUplevel())!;
        Assert.Equal(row.Node, finger.Node.Parent);
        Assert.Equal(row.UpBtn, finger.temp);
        Assert.True(finger.handerControl!.IsShown);

        // The hand lives 10 s; 10 s after it showed the check runs again and starts the next 10 s wait.
        var generation = finger.Generation;
        driver.RunSeconds(10.2f);
        Assert.Null(Shown(list));
        driver.RunSeconds(10f);
        var next = Shown(list);
        Assert.NotNull(next);
        // The second hand may be the same object used again, in which case a changed Generation
        // tells the two showings apart.
        Assert.True(next != finger || next.Generation != generation);
        Assert.Single(list.itemList.SelectMany(r => r.Node.GetComponentsInChildren<FingerUI>()), f => f.IsShowing);

        // Pressing the pointed button takes the hand away at once (the levels' red packets are closed first).
        UIManager.Instance.HideAllPopUp();
        driver.RunFrames(1);
        Assert.True(driver.Click(next.temp!.Node.Path));
        Assert.False(next.IsShowing);
    }

    [Fact]
    public void UnlockingWeaponFourPointsABriefHandAtTheUnlockButtonOfWeaponFive()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var list = UIManager.Instance.GetBase<UIMainPanel>()!.heroPanel!;
        // Sets the unlock target and re-sorts the list directly instead of earning and buying the
        // weapon.
        list.SetUnlockTargetItem(UIHeroPanel.UnlockGuideAfter);
        list.SortItem(null);
        var row = list.itemDic[UIHeroPanel.UnlockGuideRow];
        var finger = row.LockBtn!.Node.GetComponentInChildren<FingerUI>();
        Assert.True(finger is { IsShowing: true });
        Assert.Equal(row.LockBtn, finger.temp);
        // Runs 0.2 s past the hand's lifetime, so it must be gone.
        driver.RunSeconds(WeaponUIItem.UnlockFingerSeconds + 0.2f);
        Assert.False(finger.IsShowing);
    }

    /// <summary>
    /// The first hand showing in any row, or null if there is none.
    /// </summary>
    private static FingerUI? Shown(UIHeroPanel list) =>
        list.itemList.SelectMany(r => r.Node.GetComponentsInChildren<FingerUI>()).FirstOrDefault(f => f.IsShowing);
}
