/*
 * Keeps sprites in a dictionary with ordinal, case-sensitive names; adding a second sprite of the
 * same name replaces the first, and an unknown name gives null.
 */
namespace Plomkip.Engine.Assets;

/// <summary>Sprites of one atlas folder by name.</summary>
public sealed class SpriteAtlas(string name)
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public int Count => _sprites.Count;
    public IEnumerable<string> Names => _sprites.Keys;

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
