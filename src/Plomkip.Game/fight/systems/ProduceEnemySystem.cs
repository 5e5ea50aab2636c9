/*
 * Clears out the old enemies and spawns the new wave when a fight starts. It relies on the level
 * number, the boss flag and the spawn layout, so the systems that set these on the same trigger
 * must run first.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Fills the arena with the level's one wave: a boss, or a fruit per enemy point with maybe one red packet.</summary>
public sealed class ProduceEnemySystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    private readonly IGroup<GameEntity> m_Enemies = contexts.game.GetGroup(GameMatcher.Enemy);
    private readonly List<GameEntity> m_Buffer = [];

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameFighting.Added());

    protected override bool Filter(GameStateEntity entity) => contexts.gameState.isGameFighting;

    protected override void Execute(List<GameStateEntity> entities)
    {
        // Enemies left over are only flagged here; EntityDestroySystem destroys them. This happens
        // even when no layout exists and nothing new is spawned.
        foreach (var enemy in m_Enemies.GetEntities(m_Buffer)) enemy.isEntityDestroy = true;
        m_Buffer.Clear();

        var gameState = contexts.gameState;
        if (!gameState.hasGameBornGroup) return;
        var points = gameState.gameBornGroup.group.enemyBornPos;
        var level = gameState.gameLevel.level;
        var data = MainPlayManager.Data;
        if (gameState.isGameBossLevel)
        {
            if (points.Count > 0) ECSHelper.CreateBoss(data.BossID, ECSHelper.GetBossHP(level), points[0]);
            return;
        }

        // No index equals -1, so without a red packet every point gets an ordinary enemy.
        var redPacketSlot = -1;
        if (level % Const.RedPacketEnemyPar == 0 || VersionCtro.Instance.PackageNum == 2)
        {
            redPacketSlot = GameRandom.Current.Range(0, points.Count);
            // GameLevelRewardSystem passes this flag on when the level is won.
            gameState.isGameHasRedPacketEnemy = true;
        }
        else
        {
            gameState.isGameHasRedPacketEnemy = false;
        }

        var monsterHP = ECSHelper.GetLittleMonsterHP(level);
        for (var i = 0; i < points.Count; i++)
        {
            // With four points and slot 2, points 0, 1 and 3 get ordinary enemies and point 2 the
            // red packet.
            if (i == redPacketSlot) ECSHelper.CreateRedPacketEnemy(ECSHelper.GetRedPacketEnemyHP(level), points[i]);
            else ECSHelper.CreateEnemy(data.LittleMonsterID, monsterHP, points[i]);
        }
    }
}
