using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Fight.Templates;

/// <summary>Builds the damage numbers' layer with its two number styles.</summary>
public static class DamageFlyBuilder
{
    public const float NormalSize = 40f;
    public const float BuffSize = NormalSize * 1.3f;
    /// <summary>Outline of the normal numbers in design pixels, a twentieth of their size.</summary>
    public const float NormalOutline = 2f;

    /// <summary>
    /// A full-size layer under <paramref name="uiParent"/> (a node of the UI root's frame, so world points
    /// map onto it with <see cref="IFightScreens.TryWorldToUGUI"/>) holding <see cref="DamageFly"/>; the numbers keep
    /// clear of the labels of <paramref name="labelLayer"/>.
    /// </summary>
    public static DamageFly Build(Node uiParent, Node? labelLayer)
    {
        var node = new Node("DamageFly", uiParent);
        node.SetActive(false);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var fly = node.AddComponent<DamageFly>();
        fly.parent = node;
        fly.labelLayer = labelLayer;
        // A thin outline: the white (or gold) fill must carry the number, the outline only frames it.
        fly.normalTemplate = Number(node, "NormalNum", NormalSize, Color.White, Color.Hex("#C0392B"), NormalOutline);
        fly.buffTemplate = Number(node, "BuffNum", BuffSize, Color.Hex("#FFE14D"), Color.Hex("#D35400"), NormalOutline * 1.3f);
        node.SetActive(true);
        return fly;
    }

    private static Node Number(Node parent, string name, float size, Color colour, Color outline, float thickness)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(240, size * 1.4f);
        LabelTemplates.Label(node, size, colour, outline, thickness);
        node.SetActive(false);
        return node;
    }
}
