using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Framework;

/// <summary>The effects that panels spawn on themselves: bursts of canvas images, returned to the pool when done.</summary>
public static class UiEffectTemplates
{
    private const string Folder = Const.Prefabs + Const.Effect;

    public static void RegisterAll(Templates t)
    {
        // Coins jumping off a level-up button as the gold is spent.
        t.Register(Folder + "effect_jinbixiaohao01", root => Burst(root, AtlasType.MainPanel, "icon_jb", 6, new Vector2(46f),
            spreadDegrees: 100f, distance: 110f, duration: 0.55f));
        // Stars bursting round a hero card that just levelled up.
        t.Register(Folder + "effect_shengji01", root => Burst(root, AtlasType.General, "fx_star", 10, new Vector2(40f),
            spreadDegrees: 360f, distance: 120f, duration: 0.6f));
        // The advance tip's bubble popping. The tip spawns it at the scale (200, 105), as for a world
        // particle system, so it is built in hundredths: gold shards of about 32 px flying some 110 px.
        t.Register(Folder + "effect_qipaoposui01", root => Burst(root, AtlasType.General, "fx_bubble_shard", 12,
            new Vector2(0.16f, 0.3f), spreadDegrees: 360f, distance: 0.55f, duration: 0.45f, tint: Color.Hex("#FFB020")));
    }

    internal static void Burst(Node root, AtlasType atlas, string sprite, int count, Vector2 size,
        float spreadDegrees, float distance, float duration, Color? tint = null)
    {
        root.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        var burst = root.AddComponent<UiBurst>();
        burst.pieces = new Image[count];
        burst.directions = new Vector2[count];
        burst.distance = distance;
        burst.duration = duration;
        for (var i = 0; i < count; i++)
        {
            var piece = Rect(root, "Piece" + i, Center, Vector2.Zero, size);
            burst.pieces[i] = Image(piece.Node, atlas, sprite);
            if (tint is { } colour) burst.pieces[i].Color = colour;
            // Evenly spread around "up", so a narrow spread is a fountain and a full one a ring.
            var angle = (90f + spreadDegrees * ((i + 0.5f) / count - 0.5f)) * Engine.Mathf.Deg2Rad;
            burst.directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        root.AddComponent<DestroyMe>().time = duration;
    }
}
