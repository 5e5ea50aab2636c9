using Plomkip.Engine;
using Plomkip.Engine.Assets;

namespace Plomkip.Game.UI.Framework;

/// <summary>Sprite lookup by atlas; atlases are loaded once and kept for the boot.</summary>
public sealed class AtlasManager : CSingleton<AtlasManager>
{
    private readonly Dictionary<AtlasType, SpriteAtlas> m_AtlasDic = new();

    /// <summary>Loads every atlas, in enum order.</summary>
    public void Init()
    {
        foreach (var t in Enum.GetValues<AtlasType>()) LoadAtlas(t);
    }

    public void LoadAtlas(AtlasType t)
    {
        if (m_AtlasDic.ContainsKey(t)) return;
        var runtime = GameRoot.Current.RequireRuntime();
        // Atlas folders are named after the enum values ("Atlas/" + name in resource terms).
        var atlas = runtime.Sprites.GetAtlas(t.ToString());
        if (atlas == null)
        {
            Log.Error($"图集加载失败 {Const.AtlasPath}{t}");
            return;
        }
        m_AtlasDic[t] = atlas;
    }

    public bool IsLoaded(AtlasType t) => m_AtlasDic.ContainsKey(t);

    /// <summary>The sprite of that name in atlas <paramref name="t"/>, or null (logged) when either is missing.</summary>
    public Sprite? GetSprite(AtlasType t, string spriteName)
    {
        if (!m_AtlasDic.TryGetValue(t, out var atlas))
        {
            Log.Error("没有添加图集 " + t);
            return null;
        }
        var sprite = atlas.GetSprite(spriteName);
        if (sprite == null) Log.Error("没有找到精灵 " + spriteName);
        return sprite;
    }
}
