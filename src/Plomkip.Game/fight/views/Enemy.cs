using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Physics;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.Fight.Views;

/// <summary>View of a fruit: HP label, squash on contact and tap, juice effects, a shake before it leaves.</summary>
public class Enemy : ViewController, ICollisionHandler, ICloneAware
{
    public Node? hpPos;
    /// <summary>The pooled HP label, taken when the view is bound.</summary>
    [OptionalRef]
    public EnemyHP? enemyHP;
    public List<EnemyCollisionAnimCtro> animList = new();
    public int enemyId;

    private Tween? m_DeathShake;

    public override void Register(Contexts contexts, Plomkip.Ecs.IEntity entity)
    {
        SetCollidersEnabled(true);
        base.Register(contexts, entity);
    }

    public override void InitView()
    {
        enemyId = _entity.iD.value;
        var label = ObjectPool.Instance?.Spawn("EnemyHP", Const.UI, EnemyLabelParent);
        enemyHP = label?.GetComponent<EnemyHP>();
        if (enemyHP != null)
        {
            enemyHP.EventRegister(_contexts, _entity);
            var p = hpPos?.LocalPosition ?? Vector3.Zero;
            enemyHP.offset = new Vector2(p.X, p.Y);
        }
        InitCollisionAnim();
    }

    /// <summary>Where HP and cash labels of fruits live: the main panel's label layer.</summary>
    protected static Node? EnemyLabelParent => GameRoot.Current.Screens.EnemyLabelParent;

    public virtual void InitCollisionAnim()
    {
        ClearAnims();
        animList.Add(new EnemyCollisionAnimCtro(Node, CreateCollisionAnim, null, enemyHP?.Node));
    }

    public virtual string GetEffectName() =>
        StaticData.Instance.GetInfo<LittleMonsterConfig>(enemyId)?.DeathEffectName ?? "";

    public virtual void PlayCollisionAnim()
    {
        for (var i = 0; i < animList.Count; i++) animList[i].Play();
    }

    public virtual Sequence CreateCollisionAnim(Node t) =>
        Tweens.Sequence()
            .Append(t.DOScale(0.8f, 0.1f))
            .Append(t.DOScale(1.2f, 0.2f))
            .Append(t.DOScale(0.9f, 0.15f))
            .Append(t.DOScale(1.1f, 0.1f))
            .Append(t.DOScale(1.0f, 0.05f));

    public virtual void PlayClickEffect(Vector2 ori) => FightEffects.Spawn("effect_" + GetEffectName(), ori, 0.7f);

    /// <summary>A tap on this fruit: a damage request, the paw mark, a splash and the squash.</summary>
    public void OnPointerClick(Vector2 ori)
    {
        _contexts.message.CreateEntity().AddClickDamage(_entity);
        FightEffects.Spawn("effect_maozhua01", ori);
        PlayClickEffect(ori);
        PlayCollisionAnim();
    }

    public void OnCollisionEnter2D(Collision2D collision) => PlayCollisionAnim();

    public override void Death()
    {
        var p = Node.Position;
        FightEffects.Spawn("effect_" + GetEffectName(), new Vector2(p.X, p.Y));
        // The corpse must not be hit or tapped while it shakes.
        SetCollidersEnabled(false);
        Tween? shake = null;
        shake = Node.DOShakePosition(0.2f, 0.1f, 10, 90f, false, true).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // Going back to the pool drops the shake; the dead entity itself is pooled and may
                // already serve something else, so only the shake tells whether this view still waits.
                if (m_DeathShake != shake) return;
                m_DeathShake = null;
                ReturnToPool();
            });
        m_DeathShake = shake;
    }

    protected override void ResetForPool()
    {
        m_DeathShake?.Kill();
        m_DeathShake = null;
        ClearAnims();
    }

    // A copy must not share the template's list of animations.
    void ICloneAware.OnCloned() => animList = new List<EnemyCollisionAnimCtro>();

    protected void ClearAnims()
    {
        for (var i = 0; i < animList.Count; i++) animList[i].Dispose();
        animList.Clear();
    }

    private void SetCollidersEnabled(bool on)
    {
        var collider = Node.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = on;
    }
}
