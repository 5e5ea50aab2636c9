using System.Numerics;
using Plomkip.Ecs;
using Plomkip.Engine;
using Plomkip.Game.Tests.Foundation;

namespace Plomkip.Game.Tests.Fight;

/// <summary>
/// A booted game with the real tables and the fight pipeline run by the runtime's frame, with fake
/// views; the first frame starts the saved level.
/// </summary>
internal sealed class FightWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly BootedGame _game;

    /// <param name="prepare">Edits the play record before the pipeline starts (e.g. the level).</param>
    /// <param name="tables">A table folder other than the shipped one.</param>
    public FightWorld(Action<MainPlayData>? prepare = null, string? tables = null)
    {
        _game = new BootedGame();
        StaticData.Instance.Init(tables ?? StaticData.DefaultDirectory);
        Contexts.ResetSharedInstance();
        Contexts = Contexts.sharedInstance;
        prepare?.Invoke(MainPlayManager.Data);
        Systems = GameController.BuildSystems(Contexts, new Services(Loader));
        GameController.InitGameState(Contexts);
        Systems.Initialize();
        new Node("fight").AddComponent<PipelineRunner>().Systems = Systems;
    }

    public Contexts Contexts { get; }
    public Systems Systems { get; }
    public FakeViewLoader Loader { get; } = new();
    public GameStateContext State => Contexts.gameState;
    public MainPlayData Data => MainPlayManager.Data;

    public GameEntity[] Enemies => Contexts.game.GetGroup(GameMatcher.Enemy).GetEntities();
    public GameEntity[] Heroes => Contexts.game.GetGroup(GameMatcher.Hero).GetEntities();
    public GameEntity? Boss => Contexts.game.GetGroup(GameMatcher.Boss).GetSingleEntity();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) _game.Runtime!.Tick(Frame);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; returns how many ran (or -1 past the limit).</summary>
    public int FramesUntil(Func<bool> done, int limit)
    {
        for (var i = 1; i <= limit; i++)
        {
            Frames(1);
            if (done()) return i;
        }
        return -1;
    }

    /// <summary>A contact of <paramref name="ball"/> with <paramref name="target"/>, as the physics step reports it.</summary>
    public void Contact(GameEntity target, GameEntity ball) => Contexts.game.CreateEntity().AddCollisionMessage(target, ball);

    public void Tap(GameEntity target) => Contexts.message.CreateEntity().AddClickDamage(target);

    /// <summary>Kills every enemy with one contact each in the next frame.</summary>
    public void WinLevel()
    {
        var ball = Heroes[0];
        foreach (var enemy in Enemies)
        {
            enemy.ReplaceHP(1);
            Contact(enemy, ball);
        }
        Frames(1);
    }

    public static FakeBall Body(GameEntity hero) => (FakeBall)hero.rigidbody.rigidbody;

    public static long TableDamage(int heroId, int level) => HeroUpLevelLookup.Current(StaticData.Instance, heroId, level)!.Damage;

    public static void AssertDirection(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    public void Dispose() => _game.Dispose();
}
