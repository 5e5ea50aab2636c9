/*
 * Registers the UI labels for an enemy's HP and for cash, and offers the text style they share.
 * Label puts the Text and its Outline on a node; both templates use it, and so does
 * DamageFlyBuilder for its numbers, so a change to it shows in all of them.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Fight.Templates;

/// <summary>The UI pieces that follow fight entities: the HP number and the cash label ("UI/").</summary>
public static class LabelTemplates
{
    public const string Folder = Const.Prefabs + Const.UI;

    public static void Register(Plomkip.Engine.Templates t)
    {
        t.Register(Folder + "EnemyHP", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(160, 40);
            var hp = root.AddComponent<EnemyHP>();
            hp.hpTF = Label(root, 28, Color.White, Color.Hex("#5A3A1E"), 2.5f);
        });

        t.Register(Folder + "CashEnemyRd", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(150, 48);
            var label = root.AddComponent<CashEnemyRd>();
            var panel = new Node("panel", root);
            panel.AddComponent<RectTransform>().SizeDelta = new Vector2(150, 48);
            var bgNode = new Node("bg", panel);
            bgNode.AddComponent<RectTransform>().SizeDelta = new Vector2(150, 48);
            var bg = bgNode.AddComponent<Image>();
            // The tag picture is sliced so that its borders are not stretched with the rectangle,
            // and takes no raycasts so that taps go through it.
            bg.Sprite = root.Runtime.Sprites.GetSprite("MainPanel", "cash_tag");
            bg.Type = ImageType.Sliced;
            bg.RaycastTarget = false;
            var textNode = new Node("cashTF", panel);
            textNode.AddComponent<RectTransform>().SizeDelta = new Vector2(150, 48);
            label.cashTF = Label(textNode, 26, Color.Hex("#FFF4B0"), Color.Hex("#1E6B35"), 2.5f);
            // Label returns only the Text, so the Outline it added is fetched from the node; this
            // has to come after the Label call.
            label.outline = textNode.GetComponent<Outline>();
            label.panel = panel;
            label.bg = bg;
        });
    }

    /// <summary>A centred, bold, outlined text on <paramref name="node"/> that never catches taps.</summary>
    public static Text Label(Node node, float size, Color colour, Color outline, float thickness)
    {
        var text = node.AddComponent<Text>();
        text.FontSize = size;
        text.Bold = true;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        // A number wider than its rectangle runs past the edges instead of wrapping to a second
        // line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        var o = node.AddComponent<Outline>();
        o.EffectColor = outline;
        // Offset right and down by the same amount: a thickness of 2.5 gives (2.5, -2.5).
        o.EffectDistance = new Vector2(thickness, -thickness);
        return text;
    }
}
