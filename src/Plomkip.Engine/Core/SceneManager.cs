namespace Plomkip.Engine;

/// <summary>Named scene builders; loading destroys every root not marked to survive and builds the new scene.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;
    private string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public string ActiveScene { get; private set; } = "";

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<Runtime> build) => _builders[name] = build;

    /// <summary>Loads at the end of the current frame (or at once before the first frame).</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"场景不存在: {name}");
            return;
        }
        _pending = name;
        if (!_runtime.InFrame) LoadPending();
    }

    internal void LoadPending()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        _runtime.Scene.Unload();
        ActiveScene = name;
        _builders[name](_runtime);
        SceneLoaded?.Invoke(name);
    }
}
