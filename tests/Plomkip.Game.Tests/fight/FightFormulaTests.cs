
namespace Plomkip.Game.Tests.Fight;

public class FightFormulaTests
{
    [Theory]
    [InlineData(1, 10, 331)]
    [InlineData(2, 18, 342)]
    [InlineData(9, 74, 699)]
    [InlineData(10, 127, 790)]
    [InlineData(11, 140, 891)]
    [InlineData(20, 352, 2250)]
    [InlineData(90, 4727, 40559)]
    public void Tap_weapon_damage_and_price_follow_the_level_formulas(int level, long damage, long upCost)
    {
        Assert.Equal(damage, FingerData.DamageAt(level));
        Assert.Equal(upCost, FingerData.UpCostAt(level));
    }

    [Theory]
    [InlineData(1, 79, 39)]
    [InlineData(3, 89, 44)]
    [InlineData(10, 186, 93)]
    [InlineData(50, 2588, 1294)]
    public void Fruit_and_red_packet_hit_points_grow_with_the_level(int level, long fruit, int redPacket)
    {
        Assert.Equal(fruit, ECSHelper.GetLittleMonsterHP(level));
        Assert.Equal(redPacket, ECSHelper.GetRedPacketEnemyHP(level));
    }

    [Theory]
    [InlineData(5, 982)]
    [InlineData(10, 1737)]
    [InlineData(50, 24746)]
    [InlineData(-1, 700)]
    public void Boss_hit_points_grow_with_the_level(int level, long hp) => Assert.Equal(hp, ECSHelper.GetBossHP(level));
}
