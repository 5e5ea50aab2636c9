using System.Globalization;
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>
/// Acts on a level's result: a normal level ends at once; a won boss level after its banner; a lost
/// boss level first offers a revive, and ends with the bosses escaping once the offer was answered.
/// </summary>
public sealed class GameFightResultSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    /// <summary>Seconds between a decided boss level and its end.</summary>
    public const float BossLevelEndDelay = 4f;

    /// <summary>Seconds between a lost boss level's banner and the boss-details pop-up.</summary>
    public const float BossDetailsDelay = 3f;

    private readonly IGroup<GameEntity> m_Messages = contexts.game.GetGroup(GameMatcher.CollisionMessage);
    private readonly IGroup<GameEntity> m_Bosses = contexts.game.GetGroup(GameMatcher.Boss);
    private readonly List<GameEntity> m_Buffer = [];

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameFightResult.Added());

    protected override bool Filter(GameStateEntity entity) => entity.hasGameFightResult;

    protected override void Execute(List<GameStateEntity> entities)
    {
        foreach (var message in m_Messages.GetEntities(m_Buffer)) message.Destroy();
        m_Buffer.Clear();

        var gameState = contexts.gameState;
        if (!gameState.hasGameFightResult) return;
        if (!gameState.isGameBossLevel)
        {
            gameState.isGameFighting = false;
            ReportLevelTime(gameState, 2);
            RemoveFightTime(gameState);
            return;
        }

        if (gameState.gameFightResult.isWin)
        {
            GameRoot.Current.Screens.PlayBanner(FightBanner.BattleSuccess);
            EndLevelLater();
            ReportLevelTime(gameState, 2);
            RemoveFightTime(gameState);
            return;
        }

        if (!gameState.hasGameAllowRebirth)
        {
            // The revive pop-up's answer sets GameAllowRebirth.
            var first = FirstBoss();
            if (first != null) GameRoot.Current.Screens.ShowRebirthChallenge(first);
            gameState.RemoveGameFightResult();
            return;
        }

        var maxHp = FirstBoss() is { hasMaxHP: true } lost ? lost.maxHP.value : 0;
        foreach (var boss in m_Bosses.GetEntities(m_Buffer)) boss.isEscape = true;
        m_Buffer.Clear();
        EndLevelLater();
        GameRoot.Current.Screens.PlayBanner(FightBanner.BattleFail);
        ReportLevelTime(gameState, 3);
        RemoveFightTime(gameState);
        TimerSystem.Instance?.AddTimeTask(() => GameRoot.Current.Screens.ShowBossDetails(maxHp),
            BossDetailsDelay, 1, false, PETimeZenty.Second);
        var level = MainPlayManager.Data.GameLv.ToString(CultureInfo.InvariantCulture);
        AdControl.UMRepKeySend("level_failu", level);
        AdControl.UMParKeySend("level_failp", level);
        GameRoot.Current.Screens.OpenTJDamageTip();
    }

    private GameEntity? FirstBoss()
    {
        var bosses = m_Bosses.GetEntities(m_Buffer);
        var first = bosses.Count > 0 ? bosses[0] : null;
        m_Buffer.Clear();
        return first;
    }

    private void EndLevelLater() =>
        TimerSystem.Instance?.AddTimeTask(() => contexts.gameState.isGameFighting = false, BossLevelEndDelay, 1, false, PETimeZenty.Second);

    /// <summary>Level timing in whole seconds (the fraction dropped).</summary>
    private static void ReportLevelTime(GameStateContext gameState, int type)
    {
        var seconds = gameState.hasGameLevelFightTime ? (int)gameState.gameLevelFightTime.time : 0;
        AdControl.RecordLevelTime(MainPlayManager.Data.GameLv, type, seconds);
    }

    private static void RemoveFightTime(GameStateContext gameState)
    {
        if (gameState.hasGameLevelFightTime) gameState.RemoveGameLevelFightTime();
    }
}
