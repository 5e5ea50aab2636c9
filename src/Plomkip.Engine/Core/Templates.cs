namespace Plomkip.Engine;

/// <summary>
/// Templates ("resources"): resource path → builder of a node tree. The builder fills a detached,
/// inactive root, so components' fields are set before their Awake runs on instantiation.
/// </summary>
public sealed class Templates
{
    private readonly Dictionary<string, Action<Node>> _builders = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;

    internal Templates(Runtime runtime) => _runtime = runtime;

    public void Register(string path, Action<Node> build) => _builders[path] = build;

    public bool Exists(string path) => _builders.ContainsKey(path);

    public IEnumerable<string> Paths => _builders.Keys;

    /// <summary>Builds the template under <paramref name="parent"/>; null when no template has that path.</summary>
    public Node? Instantiate(string path, Node? parent = null)
    {
        if (!_builders.TryGetValue(path, out var build)) return null;
        var name = path[(path.LastIndexOf('/') + 1)..];
        var root = new Node(name, _runtime, detached: true);
        build(root);
        root.Attach(parent, active: true);
        return root;
    }

    /// <summary>Builds the template detached and inactive: a prototype to clone from.</summary>
    public Node? Build(string path)
    {
        if (!_builders.TryGetValue(path, out var build)) return null;
        var root = new Node(path[(path.LastIndexOf('/') + 1)..], _runtime, detached: true);
        build(root);
        return root;
    }
}
