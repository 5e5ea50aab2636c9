using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Fight;

/// <summary>Builds the damage numbers' layer with its two number styles.</summary>
public static class DamageFlyBuilder
{
    public const float NormalSize = 34f;
    public const float BuffSize = NormalSize * 1.3f;

    /// <summary>
    /// A full-size layer under <paramref name="uiParent"/> (a node of the UI root's frame, so world points
    /// map onto it with <see cref="IFightScreens.TryWorldToUGUI"/>) holding <see cref="DamageFly"/>.
    /// </summary>
    public static DamageFly Build(Node uiParent)
    {
        var node = new Node("DamageFly", uiParent);
        node.SetActive(false);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var fly = node.AddComponent<DamageFly>();
        fly.parent = node;
        fly.normalTemplate = Number(node, "NormalNum", NormalSize, Color.White, Color.Hex("#C0392B"));
        fly.buffTemplate = Number(node, "BuffNum", BuffSize, Color.Hex("#FFE14D"), Color.Hex("#D35400"));
        node.SetActive(true);
        return fly;
    }

    private static Node Number(Node parent, string name, float size, Color colour, Color outline)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(240, size * 1.4f);
        LabelTemplates.Label(node, size, colour, outline, 3f);
        node.SetActive(false);
        return node;
    }
}
