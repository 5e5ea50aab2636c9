using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.World;

namespace Plomkip.Game.Tests.Fight.Views;

/// <summary>
/// A booted game with the real art, tables and fight templates, the arena, tap input and a camera at the origin;
/// entities get their views through the real spawner and their events through the generated event systems.
/// </summary>
internal sealed class FightScene : IDisposable
{
    private readonly string _saveFolder;

    public FightScene()
    {
        _saveFolder = Directory.CreateTempSubdirectory("plomkip-views-").FullName;
        Log.ToConsole = false;
        Log.Written += Record;
        Runtime = new Runtime();
        GameSession.Boot(new GameBootOptions { SaveFolder = _saveFolder, RandomSeed = 3 }, Runtime);
        StaticData.Instance.Init();
        AtlasManager.Instance.Init();
        Contexts.ResetSharedInstance();
        Contexts = Contexts.sharedInstance;
        FightTemplates.RegisterAll(Runtime.Templates);
        new Node("Main Camera").AddComponent<Camera>();
        Arena = ArenaBuilder.Build(null);
        new Node("InputController").AddComponent<InputController>();
        Events = new GameEventSystems(Contexts);
        Spawner = new LoadAssetService();
    }

    public Runtime Runtime { get; }
    public Contexts Contexts { get; }
    public LevelManager Arena { get; }
    public GameEventSystems Events { get; }
    public LoadAssetService Spawner { get; }
    public List<string> Errors { get; } = new();

    /// <summary>Spawns and binds the entity's view, then delivers its first events.</summary>
    public T View<T>(GameEntity entity) where T : class
    {
        Spawner.LoadAsset(Contexts, entity, entity.asset);
        Events.Execute();
        return (T)entity.view.view;
    }

    public GameEntity Fruit(Vector2 position, long hp = 100)
    {
        var e = Contexts.game.CreateEntity();
        e.isEnemy = true;
        e.AddID(1);
        e.AddAsset("Apple", "Enemy/");
        e.AddHP(hp);
        e.AddPosition(position);
        return e;
    }

    public GameEntity Ball(Vector2 position, Vector2 direction)
    {
        var e = Contexts.game.CreateEntity();
        e.isHero = true;
        e.AddID(2);
        e.AddLevel(1);
        e.AddAsset("Cat", "Hero/");
        e.AddPosition(position);
        e.AddVelocity(7f);
        e.AddVelocityDire(direction);
        return e;
    }

    /// <summary>Frames of 1/60 s, each followed by the event pass, as the pipeline would do.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Tick(1f / 60f);
            Events.Execute();
        }
    }

    /// <summary>Presses and releases the pointer over a world point.</summary>
    public void Tap(Vector2 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        Input.FeedPointer(true, screen);
        Frames(1);
        Input.FeedPointer(false, screen);
        Frames(1);
    }

    public int ActiveCount(string template) => ObjectPool.Instance!.GetSubPoolActive(template)?.Count ?? 0;

    public void Dispose()
    {
        GameSession.Current?.Dispose();
        Runtime.Dispose();
        Contexts.ResetSharedInstance();
        Log.Written -= Record;
        Directory.Delete(_saveFolder, recursive: true);
    }

    private void Record(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Errors.Add(text);
    }
}
