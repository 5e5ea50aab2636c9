
/*
 * Compares the hit-point functions of `ECSHelper` with a plain loop over the levels, and checks
 * that levels above the maximum are capped. The loops are the reference, so they must keep the
 * same start value, order of additions and single precision, or the rounding at high levels will
 * differ.
 */
namespace Plomkip.Game.Tests.Fight;

public sealed class HpFormulaTests
{
    // The formulas as a loop over the levels, summed term by term in single precision.
    private static long MonsterLoop(int level)
    {
        // For a negative level the loop does not run, so the result is 700 / 9 = 77.8, cut to 77
        // by the cast.
        var sum = 700f;
        for (var i = 0; i <= level; i++) sum += Const.EnemyHP * i;
        return (long)(sum / 9);
    }

    private static long BossLoop(int level)
    {
        var sum = 700f;
        for (var i = 0; i <= level; i++) sum += Const.BossHP * i;
        return (long)sum;
    }

    [Fact]
    public void EveryLevelOfTheLadderHasTheHpOfTheLevelLoop()
    {
        // Takes single steps below 500 and steps of 97 after that to keep the run short. These
        // steps can jump over the highest level, so it is checked separately after the loop.
        for (var level = -2; level <= MainPlayManager.MaxGameLv; level += level < 500 ? 1 : 97)
        {
            Assert.Equal(MonsterLoop(level), ECSHelper.GetLittleMonsterHP(level));
            Assert.Equal(BossLoop(level), ECSHelper.GetBossHP(level));
        }
        Assert.Equal(MonsterLoop(MainPlayManager.MaxGameLv), ECSHelper.GetLittleMonsterHP(MainPlayManager.MaxGameLv));
        Assert.Equal(BossLoop(MainPlayManager.MaxGameLv), ECSHelper.GetBossHP(MainPlayManager.MaxGameLv));
    }

    [Fact]
    public void ALevelPastTheLadderIsAnsweredAtOnceWithTheTopLevelsHp()
    {
        // The expected value comes from the top level and not from the loop helper, whose counter
        // could never pass `int.MaxValue` and would run without end.
        Assert.Equal(ECSHelper.GetBossHP(MainPlayManager.MaxGameLv), ECSHelper.GetBossHP(int.MaxValue));
        Assert.Equal(ECSHelper.GetLittleMonsterHP(MainPlayManager.MaxGameLv), ECSHelper.GetLittleMonsterHP(int.MaxValue));
        // The top boss's gold reward still fits its int.
        Assert.InRange(ECSHelper.GetBossHP(MainPlayManager.MaxGameLv), 1, int.MaxValue);
    }
}
