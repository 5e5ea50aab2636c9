using System.Collections;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Game.Economy;

/// <summary>
/// Flies reward icons from where a reward was earned to its counter. Positions are world points;
/// icons fly on a canvas under the panels (battle layer) or above the top panel (overlay layer).
/// The caller's callback runs once, when the first icon lands: that is when counters catch up.
/// </summary>
public sealed class RdFlyCtro : Component
{
    public const float randomArea = 0.4f;
    public const float SpawnInterval = 0.05f;
    public const float ScatterSeconds = 0.3f;
    public const float FlySeconds = 0.8f;
    public const float LandScaleSeconds = 0.1f;
    public const float FadeSeconds = 0.3f;

    private static readonly Vector2 PigMoneySize = new(31.6f, 24.5f);

    public Node? mPrefab;
    public Node? mBattleLayer;
    public Node? mHideLayer;
    public Canvas? mHideLayerCanvas;
    /// <summary>Parent of the arrival effects (the battle site); the scene root when unset.</summary>
    [OptionalRef]
    public Node? mEffectParent;
    private readonly List<Node> m_List = new(30);
    private float m_IconScale = 1f;

    /// <summary>The fly effect of the running main scene.</summary>
    public static RdFlyCtro? Instance { get; private set; }

    /// <summary>Icons waiting for reuse.</summary>
    public int FreeIcons => m_List.Count;

    protected override void Awake()
    {
        Instance = this;
        AtlasManager.Instance.LoadAtlas(AtlasType.MainPanel);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // The second package shows bigger reward icons.
    protected override void Start() => m_IconScale = VersionCtro.Instance.PackageNum == 2 ? 1.5f : 1f;

    /// <summary>Flies <paramref name="m"/> icons, one every 0.05 s; <paramref name="onComplete"/> runs when the first lands.</summary>
    public void RdFly(RdType type, int m, Vector3 startPos, Vector3 endPos, Action? onComplete, bool isUILayer)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning("RdFly: 飞行特效未激活");
            onComplete?.Invoke();
            return;
        }
        if (isUILayer && mHideLayerCanvas != null) UILayerManager.Instance.SetSortingOrder(mHideLayerCanvas);
        var layer = isUILayer ? mHideLayer : mBattleLayer;
        StartCoroutine(Fly(new Flight(type, onComplete), Math.Max(0, m), startPos, endPos, layer ?? Node));
    }

    private IEnumerator Fly(Flight flight, int m, Vector3 startPos, Vector3 endPos, Node layer)
    {
        for (var i = 0; i < m; i++)
        {
            if (i > 0) yield return new WaitForSeconds(SpawnInterval);
            Launch(flight, startPos, endPos, layer);
        }
    }

    private void Launch(Flight flight, Vector3 startPos, Vector3 endPos, Node layer)
    {
        var icon = TakeIcon(layer);
        if (icon == null) return;
        var rect = icon.GetComponent<RectTransform>()!;
        var image = icon.GetComponent<Image>()!;
        SetImage(image, flight.Type);
        image.Color = image.Color.WithAlpha(1f);
        icon.LocalScale = new Vector3(m_IconScale, m_IconScale, 1);
        var random = GameRandom.Current;
        var scatter = startPos + new Vector3(random.Range(-randomArea, randomArea), random.Range(-randomArea, randomArea), 0);
        rect.AnchoredPosition = ToLayer(layer, startPos);
        var landScale = 1.2f * m_IconScale;
        Tweens.Sequence()
            .Append(rect.DOAnchorPos(ToLayer(layer, scatter), ScatterSeconds))
            .Append(rect.DOAnchorPos(ToLayer(layer, endPos), FlySeconds).SetEase(Ease.InBack))
            .AppendCallback(() => flight.Land(endPos, mEffectParent ?? Fight.LevelManager.BattleSite))
            .Append(icon.DOScale(new Vector3(landScale, landScale, 1), LandScaleSeconds))
            .Append(image.DOFade(0f, FadeSeconds))
            .AppendCallback(() => Recycle(icon, image))
            .SetTarget(icon);
    }

    private Node? TakeIcon(Node layer)
    {
        Node icon;
        if (m_List.Count > 0)
        {
            icon = m_List[^1];
            m_List.RemoveAt(m_List.Count - 1);
            icon.SetParent(layer);
        }
        else if (mPrefab != null)
        {
            icon = Node.Instantiate(mPrefab, layer);
        }
        else
        {
            Log.Error("RdFly: 缺少飞行图标模板");
            return null;
        }
        icon.SetActive(true);
        return icon;
    }

    private void Recycle(Node icon, Image image)
    {
        if (!Node.IsAlive(icon) || m_List.Contains(icon)) return;
        icon.SetActive(false);
        icon.LocalScale = new Vector3(m_IconScale, m_IconScale, 1);
        image.Color = image.Color.WithAlpha(1f);
        m_List.Add(icon);
    }

    private static void SetImage(Image image, RdType type)
    {
        var name = type switch
        {
            RdType.Gold => "icon_jb",
            RdType.Cash => "img_icon_lq_03",
            RdType.Red => "icon_hongbao",
            _ => "img_piggy_05",
        };
        image.Sprite = AtlasManager.Instance.GetSprite(AtlasType.MainPanel, name);
        if (type == RdType.PigMoney) image.RectTransform.SizeDelta = PigMoneySize;
        else if (image.Sprite != null) image.RectTransform.SizeDelta = new Vector2(image.Sprite.Width, image.Sprite.Height);
    }

    /// <summary>A world point in the layer's local space (the layer fills its canvas).</summary>
    private static Vector2 ToLayer(Node layer, Vector3 world)
    {
        var screen = WorldToScreen(world);
        var rect = layer.GetComponent<RectTransform>();
        if (rect != null && UiSpace.ScreenToLocal(rect, screen, out var local)) return local;
        return UiSpace.ScreenToCanvas(screen);
    }

    private static Vector2 WorldToScreen(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera != null) return camera.WorldToScreenPoint(new Vector2(world.X, world.Y));
        // Without a camera the world is laid out at the design mapping: 100 px per unit around the screen centre.
        return new Vector2(world.X, world.Y) * Engine.Assets.Sprite.PixelsPerUnit + new Vector2(Screen.Width, Screen.Height) * 0.5f;
    }

    /// <summary>The world point under the centre of a UI node: where a reward flies to reach that counter.</summary>
    public static Vector3 UIWorldPos(Node uiNode)
    {
        var rect = uiNode.GetComponent<RectTransform>();
        if (rect == null) return uiNode.Position;
        var screen = UiSpace.CenterOnScreen(rect);
        var camera = Camera.Main;
        if (camera != null) return new Vector3(camera.ScreenToWorldPoint(screen), 0);
        return new Vector3((screen - new Vector2(Screen.Width, Screen.Height) * 0.5f) / Engine.Assets.Sprite.PixelsPerUnit, 0);
    }

    /// <summary>One call of RdFly: its callback and arrival effect happen once, for the first icon that lands.</summary>
    private sealed class Flight(RdType type, Action? onComplete)
    {
        private Action? m_OnComplete = onComplete;
        private bool m_EffectPending = true;

        public RdType Type { get; } = type;

        public void Land(Vector3 endPos, Node? effectParent)
        {
            var callback = m_OnComplete;
            m_OnComplete = null;
            callback?.Invoke();
            if (!m_EffectPending) return;
            m_EffectPending = false;
            var effect = Type switch
            {
                RdType.Cash => "effect_xianjinpengzhuang01",
                RdType.Red => "effect_hongbaopengzhuang01",
                _ => null,
            };
            if (effect == null) return;
            var fx = ObjectPool.Instance?.Spawn(effect, Const.Effect, effectParent);
            if (fx != null) fx.Position = endPos;
        }
    }
}
