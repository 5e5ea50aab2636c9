/*
 * Connects template paths to the builders that make them, and builds the panel that holds the hero
 * list. RegisterAll has to run before UIHeroPanel.Init, which instantiates the row templates by
 * path. BuildHeroPanel returns a panel with an empty content node; the rows appear only once Init
 * is called on it.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Hero;

/// <summary>The hero list's templates: its rows and pop-ups under "Prefabs/UI/", and the list itself.</summary>
public static class HeroUiTemplates
{
    public const float PanelHeight = 340f;

    /// <summary>Registers the two row templates and the three pop-ups.</summary>
    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        // The key must equal the one UIHeroPanel.Init composes from Const.Prefabs, ItemDirectory
        // and the class name, or the row is not found and that weapon is left out of the list.
        t.Register(UIManager.path + nameof(HeroItem), HeroRowTemplate.Build<HeroItem>);
        t.Register(UIManager.path + nameof(FingerItem), HeroRowTemplate.Build<FingerItem>);
        t.Register(UIManager.path + nameof(UIHeroUpLvPop), HeroPopTemplates.BuildUpLvPop);
        t.Register(UIManager.path + nameof(UIHeroAdvanceSuccPop), HeroPopTemplates.BuildAdvanceSuccPop);
        t.Register(UIManager.path + nameof(UIGoldBuyPop), HeroPopTemplates.BuildGoldBuyPop);
    }

    /// <summary>
    /// Builds the hero list at the bottom of <paramref name="parent"/> (the main panel): a card with a
    /// horizontally scrolling, masked row of weapon rows.
    /// </summary>
    public static UIHeroPanel BuildHeroPanel(Node parent)
    {
        var rect = Rect(parent, "heroPanel", new Vector2(0.5f, 0f), new Vector2(0, PanelHeight / 2), new Vector2(0, PanelHeight));
        // Spreading the anchors along the bottom edge turns a width of 0 into the parent's full
        // width, while the height stays absolute.
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.SizeDelta = new Vector2(0, PanelHeight);
        var panel = rect.Node.AddComponent<UIHeroPanel>();
        Image(rect.Node, AtlasType.MainPanel, "hero_panel_bg", raycast: true);

        var viewRect = Stretch(rect.Node, "Scroll");
        var view = viewRect.Node;
        viewRect.OffsetMin = new Vector2(10, 12);
        viewRect.OffsetMax = new Vector2(-10, -22);
        // Invisible, but it catches drags that start in the gaps between rows.
        Fill(view, Plomkip.Engine.Color.Clear, raycast: true);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;

        var content = new Node("Content", view);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = new Vector2(0, 0);
        contentRect.AnchorMax = new Vector2(0, 1);
        // The left pivot keeps the first row in place while the content grows to the right.
        contentRect.Pivot = new Vector2(0, 0.5f);
        contentRect.AnchoredPosition = Vector2.Zero;
        contentRect.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        // UIHeroPanel.ScrollSpan counts on this same spacing: five rows take 5 × 181 + 4 × 8.58 =
        // 939.32.
        layout.Spacing = UIHeroPanel.ItemSpacing;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // Takes the width from the layout group, so the zero size set above grows as rows are
        // added.
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;

        scroll.Content = contentRect;
        scroll.Viewport = viewRect;
        panel.Scroll = scroll;
        panel.Content = contentRect;
        // Init creates the rows under this node; left unset, they would go directly under the
        // panel, outside the scroll view.
        panel.Parent = content;
        return panel;
    }
}
