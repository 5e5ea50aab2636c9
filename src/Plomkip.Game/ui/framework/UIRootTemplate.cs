using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Framework;

/// <summary>
/// Template of the main scene's UI root: the root canvas, its three layer roots, the main panel placed
/// in the normal layer, and the reward fly effect with its battle and overlay layers.
/// </summary>
public static class UIRootTemplate
{
    public const string Path = UIManager.path + nameof(UIRoot);

    /// <summary>The battle fly layer draws above the root but under every panel.</summary>
    public const int BattleLayerOrder = 5;

    public static void Build(Node root)
    {
        var rootRect = root.AddComponent<RectTransform>();
        StretchRect(rootRect);
        root.AddComponent<Canvas>().SortingLayerName = SortingLayers.Ui;
        var uiRoot = root.AddComponent<UIRoot>();

        var fly = BuildFly(root);
        var normal = Stretch(root, "NormalRoot").Node;
        var fixedRoot = Stretch(root, "FixedRoot").Node;
        var popup = Stretch(root, "PopupRoot").Node;

        var main = Stretch(normal, nameof(UIMainPanel)).Node;
        UIMainPanelTemplate.Build(main);

        uiRoot.root = rootRect;
        uiRoot.normalRoot = normal;
        uiRoot.fixedRoot = fixedRoot;
        uiRoot.popupRoot = popup;
        uiRoot.m_AllUIs.Add(main.GetComponent<UIMainPanel>()!);
        fly.SetAsFirstSibling();
    }

    private static Node BuildFly(Node root)
    {
        var node = Stretch(root, nameof(RdFlyCtro)).Node;
        var ctro = node.AddComponent<RdFlyCtro>();

        var battle = Stretch(node, "BattleLayer").Node;
        var battleCanvas = battle.AddComponent<Canvas>();
        battleCanvas.OverrideSorting = true;
        battleCanvas.SortingOrder = BattleLayerOrder;

        var overlay = Stretch(node, "HideLayer").Node;
        var overlayCanvas = overlay.AddComponent<Canvas>();
        overlayCanvas.OverrideSorting = true;
        overlayCanvas.SortingLayerName = SortingLayers.Ui;

        var icon = Rect(node, "RdIcon", Center, Vector2.Zero, new Vector2(64, 64)).Node;
        icon.AddComponent<Image>().RaycastTarget = false;
        icon.SetActive(false);

        ctro.mPrefab = icon;
        ctro.mBattleLayer = battle;
        ctro.mHideLayer = overlay;
        ctro.mHideLayerCanvas = overlayCanvas;
        return node;
    }
}
