namespace Plomkip.Game.Features.ShareRed;

/// <summary>How far a share task has come: counted kinds read the stored count, the others the game state.</summary>
public static class ShareRedProgress
{
    public static float Read(ShareRedConfig config, ShareRedTask task, MainPlayData play, PlayerData player)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(player);
        return (TaskType)config.Type switch
        {
            TaskType.PassLevel => play.GameLv,
            TaskType.UnlockHeroNum => play.HeroDatas.Values.Count(h => h.IsUnlock()),
            TaskType.AllHeroLevel => AllHeroLevel(config.Value, play),
            TaskType.PlayerLv => player.PlayerLv,
            TaskType.HeroLv => play.HeroDatas.TryGetValue(config.PreValue, out var hero) && hero.IsUnlock() ? hero.Level : 0,
            _ => task.progress,
        };
    }

    /// <summary>The target scaled by the share of heroes (locked ones included) at the target level or above.</summary>
    private static float AllHeroLevel(float value, MainPlayData play)
    {
        var heroes = play.HeroDatas.Values;
        if (heroes.Count == 0) return 0;
        return value * heroes.Count(h => h.Level >= value) / heroes.Count;
    }

    /// <summary>The task is unlocked at its unlock level.</summary>
    public static bool IsUnlocked(ShareRedConfig config, MainPlayData play)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(play);
        return play.GameLv >= config.UnlockLv;
    }
}
