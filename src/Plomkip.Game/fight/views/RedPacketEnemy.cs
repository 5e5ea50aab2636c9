using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Views;

/// <summary>A red packet among the fruits; under package 2 its cash value floats above it.</summary>
public sealed class RedPacketEnemy : Enemy
{
    public Node? rdPos;
    /// <summary>The pooled cash marker, taken when the view is bound under package 2.</summary>
    [OptionalRef]
    public CashEnemyRd? rd;

    public override void InitView()
    {
        rd = null;
        if (VersionCtro.Instance.PackageNum == 2)
        {
            rd = ObjectPool.Instance?.Spawn("CashEnemyRd", Const.UI, EnemyLabelParent)?.GetComponent<CashEnemyRd>();
            if (rd != null)
            {
                rd.EventRegister(_contexts, _entity);
                var p = rdPos?.LocalPosition ?? Vector3.Zero;
                rd.offset = new Vector2(p.X, p.Y);
            }
        }
        base.InitView();
    }

    public override void InitCollisionAnim()
    {
        ClearAnims();
        animList.Add(new EnemyCollisionAnimCtro(Node, CreateCollisionAnim, SpawnBurst, enemyHP?.Node, rd?.Node));
    }

    public override string GetEffectName() => "hongbaohu01";

    private void SpawnBurst()
    {
        var p = Node.Position;
        FightEffects.Spawn("effect_dafubao01", new Vector2(p.X, p.Y));
    }
}
