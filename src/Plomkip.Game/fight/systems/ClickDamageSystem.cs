/*
 * Turns each collected ClickDamage message into HP loss on its target, then destroys the message,
 * so a tap is applied once.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Applies the player's taps with the tap weapon's damage; taps count even after a result.</summary>
public sealed class ClickDamageSystem(Contexts contexts) : ReactiveSystem<MessageEntity>(contexts.message)
{
    protected override ICollector<MessageEntity> GetTrigger(IContext<MessageEntity> context) =>
        context.CreateCollector(MessageMatcher.ClickDamage.Added());

    protected override bool Filter(MessageEntity entity) => entity.hasClickDamage;

    protected override void Execute(List<MessageEntity> entities)
    {
        foreach (var message in entities)
        {
            var target = message.clickDamage.target;
            if (target.hasHP && target.isEnemy)
            {
                var damage = MainPlayManager.Data.FingerData.GetDamage();
                // Each message reads the HP left by the one before: two taps of 30 on 100 HP leave
                // 70, then 40. The result is not floored, so it may drop below zero.
                target.ReplaceHP(target.hP.value - damage);
                if (target.isBoss && target.hasPosition) ECSHelper.ShowDamage(target.position.value, damage, false);
                ShareRedManager.RecordTaskProgress(TaskType.ClickAttackNum, 1);
            }
            // Outside the check, so a tap on a target without HP is consumed too.
            message.Destroy();
        }
    }
}
