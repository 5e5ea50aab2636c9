/*
 * Continues a lost boss level once GameAllowRebirth holds the player's answer.
 * GameFightResultSystem has by then withdrawn the first loss, so the fight is still undecided.
 */
using System.Globalization;
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Applies the answer to the revive offer: a declined revive loses the level, a taken one restarts the countdown.</summary>
public sealed class RebirthSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    private readonly IGroup<GameEntity> m_Bosses = contexts.game.GetGroup(GameMatcher.Boss);
    private readonly List<GameEntity> m_Buffer = [];

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameAllowRebirth.Added());

    protected override bool Filter(GameStateEntity entity) => entity.hasGameAllowRebirth;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var gameState = contexts.gameState;
        if (!gameState.hasGameAllowRebirth) return;
        if (!gameState.gameAllowRebirth.flag)
        {
            // Setting the loss again triggers GameFightResultSystem, which now finds an answer
            // present and ends the level instead of repeating the offer.
            if (!gameState.hasGameFightResult) gameState.SetGameFightResult(false);
            return;
        }

        // GameAllowRebirth stays set after a taken revive, so a second loss in this level brings
        // no new offer; GameFightEndSystem removes it.
        gameState.ReplaceGameBossTimeDown(Const.BossEscapeTime);
        // Makes ProduceHeroSystem send the unlocked heroes in again.
        gameState.isProduceHero = true;
        GameRoot.Current.Screens.HideBanner();
        var bosses = m_Bosses.GetEntities(m_Buffer);
        if (bosses.Count > 0) GameRoot.Current.Screens.InitBossFightPanel(bosses[0]);
        m_Buffer.Clear();
        AdControl.UMParKeySend("level_revive", MainPlayManager.Data.GameLv.ToString(CultureInfo.InvariantCulture));
    }
}
