using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Foundation;

// Node helpers the panels share: canvas-group visibility, button switches, component lookups and colours.
public static partial class UIExtension
{
    // Buttons already given their click listener by AddListen.
    private static readonly List<Button> _listenedButtons = new();

    /// <summary>Local position 0, no rotation, scale 1.</summary>
    public static void SetDefalut(this Node node)
    {
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = 0;
        node.LocalScale = Vector3.One;
    }

    /// <summary>Invisible and transparent to taps.</summary>
    public static void HideCanvasGroup(this CanvasGroup group)
    {
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    /// <summary>Hides the node's canvas group, adding one when missing.</summary>
    public static void HideCanvasGroup(this Node node) => node.GetCanvasGroup().HideCanvasGroup();

    /// <summary>Visible, interactable and blocking taps.</summary>
    public static void ShowCanvasGroup(this CanvasGroup group)
    {
        group.Alpha = 1;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    /// <summary>Shows the node's canvas group, adding one when missing.</summary>
    public static void ShowCanvasGroup(this Node node) => node.GetCanvasGroup().ShowCanvasGroup();

    /// <summary>Visible; without <paramref name="blocksRaycasts"/> taps go through and nothing below reacts.</summary>
    public static void ShowCanvasGroup(this Node node, bool blocksRaycasts)
    {
        var group = node.GetCanvasGroup();
        group.Alpha = 1;
        group.Interactable = blocksRaycasts;
        group.BlocksRaycasts = blocksRaycasts;
    }

    /// <summary>The node's canvas group, added when missing.</summary>
    public static CanvasGroup GetCanvasGroup(this Node node) =>
        node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();

    public static bool IsShowCanvasGroup(this CanvasGroup group) => group.Alpha > 0;

    /// <summary>Whether the node's canvas group is visible; a node without one answers false.</summary>
    public static bool IsShowCanvasGroup(this Node node)
    {
        var group = node.GetComponent<CanvasGroup>();
        if (group != null) return group.IsShowCanvasGroup();
        Log.Warning("该对象没有该物体");
        return false;
    }

    /// <summary>The node's button, added when missing.</summary>
    public static Button GetButton(this Node node) => node.GetComponent<Button>() ?? node.AddComponent<Button>();

    /// <summary>The node's image, added when missing.</summary>
    public static Image GetImage(this Node node) => node.GetComponent<Image>() ?? node.AddComponent<Image>();

    /// <summary>Gives the button an empty click listener, once per button.</summary>
    public static void AddListen(this Button button)
    {
        if (_listenedButtons.Contains(button)) return;
        // Buttons of earlier scenes would otherwise be kept alive by the list.
        _listenedButtons.RemoveAll(b => b.IsDestroyed);
        _listenedButtons.Add(button);
        button.OnClick.AddListener(static () => { });
    }

    public static void InsButton(this Button button, bool interactable) => button.Interactable = interactable;

    /// <summary>Makes the button's image and its label hit by taps.</summary>
    public static void CheckButton(this Button button)
    {
        if (button.Node.GetComponent<Image>() is { } image) image.RaycastTarget = true;
        if (button.Node.GetComponentInChildren<Text>() is { } text) text.RaycastTarget = true;
    }

    /// <summary>Switches the node's button off: taps on it do nothing.</summary>
    public static void BanButton(this Node node) => SetButtonEnabled(node, false);

    public static void ActiveButton(this Node node) => SetButtonEnabled(node, true);

    /// <summary>Nothing under the node reacts to taps (they are still caught).</summary>
    public static void BanAllClick(this Node node) => node.GetCanvasGroup().Interactable = false;

    public static void ActiveAllClick(this Node node) => node.GetCanvasGroup().Interactable = true;

    /// <summary>Moves the node to the end of its siblings, drawn over them.</summary>
    public static void SettingLast(this Node node) => node.SetAsLastSibling();

    public static Text? GetText(this Node node) => node.GetComponent<Text>();

    /// <summary>The first active text in the node or below it.</summary>
    public static Text? GetChiText(this Node node) => node.GetComponentInChildren<Text>();

    /// <summary>Every active text in the node and below it.</summary>
    public static List<Text> GetChisText(this Node node) => node.GetComponentsInChildren<Text>();

    /// <summary>Re-arranges the node's horizontal layout now, so positions read right after are current.</summary>
    public static void Refresh_HorizontalLayoutGroup(this Node node)
    {
        var layout = node.GetComponent<HorizontalLayoutGroup>();
        if (layout == null)
        {
            Log.Warning($"{node.Path}: no horizontal layout to refresh");
            return;
        }
        layout.Enabled = false;
        layout.Enabled = true;
        // Layout otherwise runs lazily before the next pointer pass or draw.
        node.Runtime.Ui.UpdateLayout();
    }

    /// <summary>Colours the node's text, or its image when it has no text.</summary>
    public static void SettingColor(this Node node, Color color)
    {
        if (ColorTarget(node) is { } graphic) graphic.Color = color;
    }

    /// <summary>Sets the alpha of the node's text, or of its image when it has no text.</summary>
    public static void SettingColor_A(this Node node, float alpha)
    {
        if (ColorTarget(node) is { } graphic) graphic.Color = graphic.Color with { A = alpha };
    }

    /// <summary>Shows the sprite at its pixel size.</summary>
    public static void SetImage(this Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>Shows the sprite at its pixel size on the node's image, added when missing.</summary>
    public static void SetTransfromImage(this Node node, Sprite? sprite) => node.GetImage().SetImage(sprite);

    private static void SetButtonEnabled(Node node, bool enabled)
    {
        var button = node.GetComponent<Button>();
        if (button == null)
        {
            Log.Warning($"{node.Path}: no button to {(enabled ? "enable" : "disable")}");
            return;
        }
        button.Enabled = enabled;
    }

    private static Graphic? ColorTarget(Node node)
    {
        Graphic? graphic = node.GetComponent<Text>();
        graphic ??= node.GetComponent<Image>();
        if (graphic == null) Log.Warning($"{node.Path}: no text or image to colour");
        return graphic;
    }
}
