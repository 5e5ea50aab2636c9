/*
 * Consumes HeroFightMessage entities: each one becomes a hero ball in the game context, is listed
 * under its hero id in MainPlayManager.heroFightDic, and is then destroyed. ProduceHeroSystem
 * clears that dictionary before it requests a fresh set of balls.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Turns each hero-ball request into a ball; a second ball of a hero starts on top of its first.</summary>
public sealed class HeroFightMessageSystem(Contexts contexts) : ReactiveSystem<MessageEntity>(contexts.message)
{
    protected override ICollector<MessageEntity> GetTrigger(IContext<MessageEntity> context) =>
        context.CreateCollector(MessageMatcher.HeroFightMessage.Added());

    protected override bool Filter(MessageEntity entity) => entity.hasHeroFightMessage;

    protected override void Execute(List<MessageEntity> entities)
    {
        var heroFightDic = MainPlayManager.heroFightDic;
        foreach (var messageEntity in entities)
        {
            var message = messageEntity.heroFightMessage.message;
            var hero = contexts.game.CreateEntity();
            hero.isHero = true;
            hero.AddID(message.id);
            hero.AddLevel(message.level);
            hero.AddAsset(message.assetName, message.assetPath);
            hero.AddPosition(message.pos);
            hero.AddVelocity(message.velocity);
            hero.AddVelocityDire(message.velocityDire);
            hero.isClone = message.isClone;

            if (!heroFightDic.TryGetValue(message.id, out var balls))
            {
                balls = [];
                heroFightDic[message.id] = balls;
            }
            // The requested position holds only for a hero's first ball. If the first stands at
            // (2, 3), a second one requested at (0, 0) starts at (2, 3).
            if (balls.Count > 0 && balls[0].hasPosition) hero.ReplacePosition(balls[0].position.value);
            // Added after the lookup above, so balls[0] there is an earlier ball and not this one.
            balls.Add(hero);
            messageEntity.Destroy();
        }
    }
}
