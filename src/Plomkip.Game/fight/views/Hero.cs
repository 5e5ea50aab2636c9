/*
 * Shows a hero ball's buffs and level as trail effects, and turns its physical contacts into
 * message entities. Register binds the view to an entity and subscribes it to buff and level
 * changes. The buff callbacks and InitView all end in SwitchEffects, which picks among the three
 * effect nodes from current game state, while OnLevel only swaps the trail held under normalTw.
 * Contacts work apart from this, reading hasUplvBuff just to add sparks.
 */
using System.Numerics;
using Plomkip.Ecs;
using Plomkip.Engine;
using Plomkip.Engine.Physics;
using Plomkip.Engine.World;

namespace Plomkip.Game.Fight.Views;

/// <summary>
/// View of a hero ball: its trails (normal by level, buff trail under the damage buff, the boost
/// effect while the level-up boost runs) and its contacts, which become collision messages.
/// </summary>
public sealed class Hero : ViewController, IDamageBuffListener, IUpLvBuffListener, IUpLvBuffRemovedListener,
    ILevelListener, ICollisionHandler
{
    private const float CollisionSoundInterval = 0.1f;

    public SpriteRenderer? sprite;
    public int heroId;
    public Node? twEffect;
    public Node? normalTw;
    public Node? upLvBuff;
    public bool hasUplvBuff;
    public double lastColAudioPlayTime = double.NegativeInfinity;
    private HeroInfo? m_Config;
    private VelocityListener? m_Motion;

    /// <summary>The hero's table row (null before the first registration).</summary>
    public HeroInfo? Config => m_Config;

    protected override void Awake()
    {
        m_Motion = Node.GetComponent<VelocityListener>();
        // The effect is created only in an empty holder, so one that already has a child does not
        // get a second.
        if (upLvBuff != null && upLvBuff.ChildCount == 0)
        {
            var effect = Runtime.Templates.Instantiate(Const.Prefabs + Const.Effect + "effect_touqiliu01", upLvBuff);
            if (effect != null) effect.LocalPosition = Vector3.Zero;
        }
    }

    public override void Register(Contexts contexts, IEntity entity)
    {
        // Base registration comes first because the subscriptions below go through _entity.
        base.Register(contexts, entity);
        if (_entity.hasDamageBuffListener) _entity.ReplaceDamageBuffListener(this);
        else _entity.AddDamageBuffListener(this);
        _entity.AddUpLvBuffListener(this);
        _entity.AddUpLvBuffRemovedListener(this);
        _entity.AddLevelListener(this);
    }

    public override void InitView()
    {
        heroId = _entity.iD.value;
        m_Config = StaticData.Instance.GetInfo<HeroInfo>(heroId);
        hasUplvBuff = false;
        SwitchEffects();
    }

    /// <summary>
    /// The passed state is not used; SwitchEffects reads the buff from gameState again.
    /// </summary>
    public void OnBuffStatusChange(bool state) => SwitchEffects();

    public void OnUpLvBuff(GameEntity entity, float timedown, bool firstAdd)
    {
        // The flag makes repeated notifications during one boost do nothing, so the effects switch
        // once.
        if (entity.isEntityDestroy || hasUplvBuff) return;
        Log.Info("添加升级特效");
        hasUplvBuff = true;
        SwitchEffects();
    }

    public void OnUpLvBuffRemoved(GameEntity entity)
    {
        if (entity.isEntityDestroy || !hasUplvBuff) return;
        Log.Info("移除升级特效");
        hasUplvBuff = false;
        SwitchEffects();
    }

    /// <summary>Picks the normal trail of the highest level step reached.</summary>
    public void OnLevel(GameEntity entity, int value)
    {
        var names = m_Config?.TrailerName;
        var levels = m_Config?.TrailerLv;
        if (names == null || levels == null || names.Length == 0 || string.IsNullOrEmpty(names[0])) return;
        // The last match wins, so the levels must ascend. With levels 1, 10, 20 and value 12,
        // index ends at 1; with value 0 it stays -1 and the trail is left alone.
        var index = -1;
        for (var i = 0; i < levels.Length && i < names.Length; i++)
            if (levels[i] <= value) index = i;
        if (index < 0 || normalTw == null || normalTw.ChildCount == 0) return;
        var current = normalTw.GetChild(0);
        var wanted = names[index];
        if (current.Name == wanted) return;
        // The old trail must go at once so that the new one becomes child 0, which the next call
        // compares by name.
        Node.DestroyImmediate(current);
        var trail = Runtime.Templates.Instantiate(Const.Prefabs + Const.Effect + wanted, normalTw);
        if (trail == null)
        {
            Log.Error("没有找到new Tw" + wanted);
            return;
        }
        trail.LocalPosition = Vector3.Zero;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (_entity == null || !_entity.IsEnabled) return;
        var other = collision.OtherNode.GetComponent<IViewController>();
        if (other == null || other.Entity is not GameEntity target || !target.IsEnabled) return;
        _contexts.game.CreateEntity().AddCollisionMessage(target, _entity);
        m_Motion?.Bounced();
        // Only the sound is throttled: after a hit at 5.00 s, one at 5.06 s is silent but still
        // sends its message and bounce.
        if (target.isEnemy && Time.TimeSinceStart - lastColAudioPlayTime >= CollisionSoundInterval)
        {
            lastColAudioPlayTime = Time.TimeSinceStart;
            AudioManager.Instance.Play("碰撞");
        }
        if (hasUplvBuff) FightEffects.Spawn("effect_zhuangjilizi01", collision.Point);
    }

    private void SwitchEffects()
    {
        // The boost outranks the damage buff and hides both other trails. It is read from the
        // entity, not from hasUplvBuff.
        if (_entity != null && _entity.hasUpLvBuff)
        {
            normalTw?.SetActive(false);
            twEffect?.SetActive(false);
            upLvBuff?.SetActive(true);
            return;
        }
        upLvBuff?.SetActive(false);
        var buffed = _contexts != null && _contexts.gameState.isGameDamageBuff;
        twEffect?.SetActive(buffed);
        normalTw?.SetActive(!buffed);
    }
}
