using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Foundation;

/// <summary>Small collection and component helpers.</summary>
public static class Extension
{
    /// <summary>The value of <paramref name="key"/>, or the type's default.</summary>
    public static TValue? TryGet<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> map, TKey key) =>
        map.TryGetValue(key, out var value) ? value : default;

    /// <summary>A new list of the map's values.</summary>
    public static List<TValue> GetValueList<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> map) => new(map.Values);

    public static RectTransform? GetRectTransform(this Node node) => node.GetComponent<RectTransform>();

    public static RectTransform? GetRectTransform(this Component component) => component.GetComponent<RectTransform>();
}
