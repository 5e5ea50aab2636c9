
/*
 * Pins the tap-weapon and enemy hit-point formulas to literal results at chosen levels. The
 * functions are called directly, without a fight, so a failure here points at a formula or its
 * constants and not at the pipeline.
 */
namespace Plomkip.Game.Tests.Fight;

public class FightFormulaTests
{
    /// <summary>
    /// Damage rises by 8 per level from 10 to 74 at level 9, then jumps to 127 at level 10, so the
    /// rows cover both sides of that step.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 331)]
    [InlineData(2, 18, 342)]
    [InlineData(9, 74, 699)]
    [InlineData(10, 127, 790)]
    [InlineData(11, 140, 891)]
    [InlineData(20, 352, 2250)]
    [InlineData(90, 4727, 40559)]
    public void TapWeaponDamageAndPriceFollowTheLevelFormulas(int level, long damage, long upCost)
    {
        Assert.Equal(damage, FingerData.DamageAt(level));
        Assert.Equal(upCost, FingerData.UpCostAt(level));
    }

    /// <summary>
    /// The red-packet value is half the fruit value, rounded down: 79 gives 39.
    /// </summary>
    [Theory]
    [InlineData(1, 79, 39)]
    [InlineData(3, 89, 44)]
    [InlineData(10, 186, 93)]
    [InlineData(50, 2588, 1294)]
    public void FruitAndRedPacketHitPointsGrowWithTheLevel(int level, long fruit, int redPacket)
    {
        Assert.Equal(fruit, ECSHelper.GetLittleMonsterHP(level));
        Assert.Equal(redPacket, ECSHelper.GetRedPacketEnemyHP(level));
    }

    /// <summary>
    /// A level below zero adds nothing to the base of 700.
    /// </summary>
    [Theory]
    [InlineData(5, 982)]
    [InlineData(10, 1737)]
    [InlineData(50, 24746)]
    [InlineData(-1, 700)]
    public void BossHitPointsGrowWithTheLevel(int level, long hp) => Assert.Equal(hp, ECSHelper.GetBossHP(level));
}
