using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Game.Tutorial;

/// <summary>Steps 1 to 3: the welcome, tapping a fruit and upgrading the tap weapon.</summary>
public static partial class GuideMgr
{
    public const string Line1 = "欢迎来到《Plomkip》！";
    public const string Line2 = "点击这里消除水果！";
    public const string Line3 = "升级【点击】可以更快消除水果哦~";
    /// <summary>How often step 2 looks again for a fruit to point at while the arena is still empty.</summary>
    public const float FruitRetrySeconds = 0.5f;
    public const string FruitCopyName = "GuideFruit";

    public static void ShowGuide_1(Action? onComplete)
    {
        if (GuideIsComplete(1))
        {
            onComplete?.Invoke();
            return;
        }
        AdControl.UMKeySave("ShowGuideStep", "");
        After(0.5f, () =>
        {
            var panel = Open();
            if (panel == null) return;
            panel.SetDirAreaPos(TextBoxAt(-400));
            panel.SetInfo(Line1, "", null, null);
            PlayVoice("语音1");
            panel.HanderControl?.Hide();
            OnceOnClick(panel.ClickArea, () => EndStep(panel, 1, false, onComplete));
        });
    }

    public static void ShowGuide_2(Action? onComplete)
    {
        if (GuideIsComplete(2))
        {
            onComplete?.Invoke();
            return;
        }
        After(0.1f, () => ShowFruitGuide(onComplete));
    }

    // The arena may still be filling when step 1 ends: wait for a fruit rather than lose the step.
    private static void ShowFruitGuide(Action? onComplete)
    {
        if (GuideIsComplete(2) || !MainPanelExists(out _)) return;
        var enemy = GameController.GetEnemy();
        if (enemy?.BoundEntity is not { } entity)
        {
            After(FruitRetrySeconds, () => ShowFruitGuide(onComplete));
            return;
        }
        var panel = Open();
        if (panel == null) return;
        panel.SetDirAreaPos(TextBoxAt(0));
        var copy = CopyFruit(panel, enemy);
        var lifted = new List<Node> { copy.Node };
        if (enemy.enemyHP != null) lifted.Add(enemy.enemyHP.Node);
        panel.SetInfo2(Line2, "", lifted, () => panel.PointAt(copy.Node));
        PlayVoice("语音2");
        panel.Dir2?.SetActive(false);
        OnceOnClick(copy, () =>
        {
            // The tap lands on the real fruit only while it is still the fruit that was copied.
            if (Node.IsAlive(enemy.Node) && enemy.BoundEntity == entity && entity.IsEnabled && !entity.isDeath)
            {
                AudioManager.Instance.Play("点击水果音效");
                var at = enemy.Node.Position;
                enemy.OnPointerClick(new Vector2(at.X, at.Y));
            }
            EndStep(panel, 2, true, onComplete);
            copy.Node.SetActive(false);
            Node.Destroy(copy.Node);
        });
    }

    /// <summary>
    /// The fruit is drawn in the arena, under every canvas: a picture of it with a button is put in
    /// the lift area over the same place on screen.
    /// </summary>
    private static Button CopyFruit(GuidePanel panel, Enemy enemy)
    {
        var area = panel.TempArea ?? panel.Node;
        var node = new Node(FruitCopyName, area);
        var rect = node.AddComponent<RectTransform>();
        var renderer = enemy.Node.GetComponentInChildren<SpriteRenderer>();
        var camera = Camera.Main;
        var worldSize = renderer == null ? Vector2.One : Size(renderer);
        var scale = camera == null ? Engine.Assets.Sprite.PixelsPerUnit : camera.PixelsPerUnit / Canvas.ScaleFactor;
        rect.SizeDelta = worldSize * scale;
        if (camera != null && area.GetComponent<RectTransform>() is { } areaRect)
        {
            var at = enemy.Node.Position;
            var screen = camera.WorldToScreenPoint(new Vector2(at.X, at.Y));
            if (UiSpace.ScreenToLocal(areaRect, screen, out var local)) node.LocalPosition = new Vector3(local, 0);
        }
        var image = node.AddComponent<Image>();
        image.Sprite = renderer?.Sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = true;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static Vector2 Size(SpriteRenderer renderer)
    {
        var size = renderer.DrawMode == SpriteDrawMode.Simple ? renderer.NativeSize : renderer.Size;
        var s = renderer.Node.LossyScale;
        return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
    }

    public static void ShowGuide_3()
    {
        if (GuideIsComplete(3)) return;
        After(0.1f, () =>
        {
            if (!MainPanelExists(out var main)) return;
            var button = main!.heroPanel?.fingerItem?.UpBtn;
            if (button == null || !Node.IsAlive(button.Node)) return;
            var panel = Open();
            if (panel == null) return;
            panel.SetDirAreaPos(TextBoxAt(-200));
            panel.SetInfo(Line3, "", button.Node, () => panel.PointAt(button.Node));
            PlayVoice("语音3");
            panel.Dir2?.SetActive(false);
            OnceOnClick(button, () => EndStep(panel, 3, true, null));
        });
    }
}
