namespace Plomkip.Game.Fight.Play;

public static partial class MainPlayManager
{
    /// <summary>The heroes' damage per second, doubled for each of the damage, count and speed buffs that is on.</summary>
    public static long GetCurrDamage()
    {
        long sum = 0;
        foreach (var hero in Data.HeroDatas.Values) sum += hero.GetDamage();
        var damage = (long)(sum * Const.CurrDamageCoefficient);
        var gameState = _contexts.gameState;
        if (gameState.isGameDamageBuff) damage *= 2;
        if (gameState.isGameCountBuff) damage *= 2;
        if (gameState.isGameSpeedBuff) damage *= 2;
        return damage;
    }

    /// <summary>The damage per second that beats the next boss within its countdown.</summary>
    public static long GetTJDamage()
    {
        var level = Data.GameLv;
        var remainder = level % Const.BossLevelPar;
        var bossLevel = remainder == 0 ? level : level + Const.BossLevelPar - remainder;
        return (long)(Const.TJDamageCoefficient * (ECSHelper.GetBossHP(bossLevel) / 60));
    }
}
