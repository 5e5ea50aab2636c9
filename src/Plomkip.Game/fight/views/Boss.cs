/*
 * Shows a boss and reacts to its HP, to taps and to its escape. InitView resets the view and plays
 * the banner; OnHP then picks one of three faces, and SetFace loads it by IconName, which
 * EnemyTemplates fills in when it builds the node.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.World;

namespace Plomkip.Game.Fight.Views;

/// <summary>View of a boss: a face by HP left, a short squash, the arrival banner and an escape puff.</summary>
public sealed class Boss : Enemy
{
    public string IconName = "";
    public string clickEffectName = "";
    public int curFace;
    public SpriteRenderer? sprite;

    // The boss panel of the main screen shows its HP, so there is no HP label.
    public override void InitView()
    {
        enemyId = _entity.iD.value;
        // Reset before SetFace, so a boss reused from the pool does not keep the face of its last
        // fight.
        curFace = 1;
        InitCollisionAnim();
        GameRoot.Current.Screens.PlayBanner(FightBanner.BossStrike);
        SetFace(curFace);
    }

    public override void InitCollisionAnim()
    {
        // Clearing first keeps a repeated call from stacking a second animation.
        ClearAnims();
        animList.Add(new EnemyCollisionAnimCtro(Node, CreateCollisionAnim));
    }

    public override Sequence CreateCollisionAnim(Node t) =>
        Tweens.Sequence()
            .Append(t.DOScale(0.95f, 0.05f))
            .Append(t.DOScale(1.05f, 0.05f))
            .Append(t.DOScale(1.0f, 0.05f));

    public override void OnHP(GameEntity entity, long value)
    {
        // Without a positive maximum there is no ratio to take, so the face stays as it is.
        if (!entity.hasMaxHP || entity.maxHP.value <= 0) return;
        var r = (float)value / entity.maxHP.value;
        // With a maximum of 1000, HP 500 still gives face 1, 499 gives 2, 200 gives 2 and 199
        // gives 3. The cast to float above matters: whole-number division would give 0 for any HP
        // below the maximum.
        var face = r < 0.2f ? 3 : r < 0.5f ? 2 : 1;
        if (face == curFace) return;
        curFace = face;
        SetFace(face);
    }

    public override string GetEffectName() =>
        StaticData.Instance.GetInfo<BossConfig>(enemyId)?.DeathEffectName ?? "";

    public override void PlayClickEffect(Vector2 ori) => FightEffects.Spawn(clickEffectName, ori, 2f);

    public override void OnEscape(GameEntity entity)
    {
        // The position is read and the puff spawned before the node goes back to the pool.
        var p = Node.Position;
        FightEffects.Spawn("effect_BOSStao", new Vector2(p.X, p.Y));
        ReturnToPool();
    }

    private void SetFace(int face)
    {
        if (sprite == null) return;
        var s = GameRoot.Current.Screens.GetEnemySprite(IconName + "_" + face);
        // A missing sprite leaves the previous face showing instead of blanking the boss.
        if (s != null) sprite.Sprite = s;
    }
}
