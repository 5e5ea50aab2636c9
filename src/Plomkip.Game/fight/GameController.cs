using Plomkip.Engine;
using EcsSystems = Plomkip.Ecs.Systems;

namespace Plomkip.Game.Fight;

/// <summary>
/// Owns the fight's system pipeline: builds it when its scene object starts, seeds the fight state
/// (which starts the saved level on the first frame) and runs execute then cleanup once per frame.
/// </summary>
public sealed class GameController : Component
{
    private sealed class Slot
    {
        public GameController? instance;
    }

    private EcsSystems? m_MainGameSystems;

    /// <summary>The controller of the current fight scene.</summary>
    public static GameController? Instance => RootState<Slot>.Peek()?.instance;

    /// <summary>The root system list: main list, adjust list, assistant list.</summary>
    public EcsSystems? MainGameSystems => m_MainGameSystems;

    /// <summary>
    /// The pipeline in its fixed order; several same-frame and next-frame rules follow from it
    /// (a dying enemy's listeners see Death before the entity is destroyed).
    /// </summary>
    public static EcsSystems BuildSystems(Contexts contexts, Services services)
    {
        var main = new EcsSystems()
            .Add(new GameFightBeginSystem(contexts))
            .Add(new GameLevelTypeSetSystem(contexts))
            .Add(new RefreshBornGroupSystem(contexts))
            .Add(new ProduceHeroSystem(contexts))
            .Add(new ProduceEnemySystem(contexts))
            .Add(new HeroFightMessageSystem(contexts))
            .Add(new HeroLvChangeSystem(contexts))
            .Add(new AssetViewSystem(contexts, services))
            .Add(new HeroDamageChangeSystem(contexts))
            .Add(new HeroUpLvBuffSystem(contexts))
            .Add(new CollisionMessageSystem(contexts))
            .Add(new ClickDamageSystem(contexts))
            .Add(new HPChangeSystem(contexts))
            .Add(new GameDamageBuffSystem(contexts))
            .Add(new GameSpeedBuffSystem(contexts))
            .Add(new GameCountBuffSystem(contexts))
            .Add(new GoldRewardSystem(contexts))
            .Add(new ExpRewardSystem(contexts))
            .Add(new CashRewardSystem(contexts))
            .Add(new BubbleRdSystem(contexts))
            .Add(new BossTimeDownSystem(contexts))
            .Add(new BossEscapeSystem(contexts))
            .Add(new EnemyCountCheckSystem(contexts))
            .Add(new RecycleHeroSystem(contexts))
            .Add(new GameFightResultSystem(contexts))
            .Add(new GameLevelFightTimeSystem(contexts))
            .Add(new RebirthSystem(contexts))
            .Add(new GameStateEventSystems(contexts))
            .Add(new GameEventSystems(contexts))
            .Add(new GameLevelRewardSystem(contexts))
            .Add(new GameFightEndSystem(contexts))
            .Add(new EntityDestroySystem(contexts));

        var adjust = new EcsSystems()
            .Add(new SyncVelocityDireSystem(contexts))
            .Add(new HeroVelocityCheckSystem(contexts));

        var assistant = new EcsSystems()
            .Add(new LogMessageSystem(contexts));

        return new EcsSystems().Add(main).Add(adjust).Add(assistant);
    }

    /// <summary>Mirrors gold and player level into the fight state and raises the flags that start the first level.</summary>
    public static void InitGameState(Contexts contexts)
    {
        var gameState = contexts.gameState;
        gameState.ReplaceGameMoney(MainPlayManager.Data.Gold);
        gameState.ReplaceGamePlayerLv(PlayerDataManager.Data.PlayerLv);
        gameState.isGameRunning = true;
        gameState.isGameFighting = true;
    }

    /// <summary>The view of the first enemy not about to be destroyed, or null.</summary>
    public static Enemy? GetEnemy()
    {
        var enemies = Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.Enemy, GameMatcher.View)).GetEntities();
        foreach (var enemy in enemies)
        {
            if (!enemy.isEntityDestroy) return enemy.view.view as Enemy;
        }
        return null;
    }

    protected override void Awake() => RootState<Slot>.Get(static () => new Slot()).instance = this;

    protected override void Start()
    {
        var services = new Services(new LoadAssetService());
        var contexts = Contexts.sharedInstance;
        m_MainGameSystems = BuildSystems(contexts, services);
        InitGameState(contexts);
        m_MainGameSystems.Initialize();
    }

    protected override void Update()
    {
        if (m_MainGameSystems == null) return;
        m_MainGameSystems.Execute();
        m_MainGameSystems.Cleanup();
    }

    protected override void OnDestroy()
    {
        m_MainGameSystems?.TearDown();
        var slot = RootState<Slot>.Peek();
        if (slot != null && slot.instance == this) slot.instance = null;
    }
}
