using System.Numerics;
using System.Runtime.InteropServices;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Fight.Views;

/// <summary>
/// Floating damage numbers over the arena, in a normal and a boosted style. At most one number
/// per 0.1 s is shown for the whole arena; finished numbers wait in free lists for reuse. A number
/// takes the first spot around the hit that is clear of the numbers still floating and of the HP
/// labels, starting one spot further on each time, so successive numbers never stack.
/// </summary>
public sealed class DamageFly : Component
{
    public const float mRandomAreaX = 0.8f;
    public const float mRandomAreay = 0.8f;
    private const float MinInterval = 0.1f;
    private const int NormalStyle = 0;
    private const int BuffStyle = 1;

    public static DamageFly? instance { get; private set; }

    /// <summary>Inactive prototypes of the two styles.</summary>
    public Node? normalTemplate;
    public Node? buffTemplate;
    /// <summary>Where the numbers are created (a layer of the UI canvas).</summary>
    public Node? parent;
    /// <summary>The layer of HP and cash labels (same canvas space) that numbers keep clear of.</summary>
    public Node? labelLayer;
    public double lastTime = double.NegativeInfinity;
    private const int TextCacheSize = 16;
    private readonly List<DamageNumber>[] m_Free = [new(), new()];
    private readonly Action<DamageNumber> m_Landed;
    private readonly List<DamageNumber> m_Shown = new();
    private readonly List<Vector4> m_Taken = new();
    // The rect and first text of each label-layer child, by place, found again only when another node takes it.
    private readonly List<(Node? Node, RectTransform? Rect, Text? Text)> m_LabelParts = new();
    private int m_NextSpot;
    private Func<Vector3, Vector2>? m_ToCanvas;

    // Spots around the hit as (column, row) steps of a number's size, above the hit first: the fruit's
    // own HP label hangs below it.
    private static readonly Vector2[] Spots =
    [
        new(0, 1), new(-1, 1), new(1, 1), new(0, 2), new(-1, 2), new(1, 2), new(-1, 0), new(1, 0), new(0, 0),
        new(-1, -1), new(1, -1), new(0, -1), new(-1, 3), new(1, 3), new(0, 3),
    ];
    // The texts of the last distinct damages, so repeating hits make no new strings.
    private readonly long[] m_CachedDamage = new long[TextCacheSize];
    private readonly string?[] m_CachedText = new string?[TextCacheSize];
    private int m_NextCacheSlot;

    public DamageFly() => m_Landed = OnLanded;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Numbers of a style waiting for reuse.</summary>
    public int FreeCount(bool isbuff) => m_Free[isbuff ? BuffStyle : NormalStyle].Count;

    /// <summary>False while the last number is too recent: a number played now would be dropped.</summary>
    public bool IsReady => Time.TimeSinceStart - lastTime > MinInterval;

    /// <summary>"-damage"; the text is made only for a number that is shown, and reused while that damage recurs.</summary>
    public void Play(Vector3 oriPos, long damage, bool isbuff)
    {
        if (!IsReady) return;
        Play(oriPos, DamageText(damage), isbuff);
    }

    private string DamageText(long damage)
    {
        for (var i = 0; i < TextCacheSize; i++)
            if (m_CachedText[i] != null && m_CachedDamage[i] == damage) return m_CachedText[i]!;
        var text = "-" + Helper.Format(damage);
        m_CachedDamage[m_NextCacheSlot] = damage;
        m_CachedText[m_NextCacheSlot] = text;
        m_NextCacheSlot = (m_NextCacheSlot + 1) % TextCacheSize;
        return text;
    }

    public void Play(Vector3 oriPos, string text, bool isbuff)
    {
        if (!IsReady) return;
        var template = isbuff ? buffTemplate : normalTemplate;
        if (template == null) return;
        lastTime = Time.TimeSinceStart;

        var style = isbuff ? BuffStyle : NormalStyle;
        var list = m_Free[style];
        DamageNumber number;
        if (list.Count > 0)
        {
            number = list[^1];
            list.RemoveAt(list.Count - 1);
        }
        else
        {
            number = new DamageNumber(Node.Instantiate(template, parent ?? Node), style, m_Landed);
        }
        number.Node.SetActive(true);
        var label = number.Label;
        if (label != null) label.Value = text;

        var rect = number.Rect;
        var screens = GameRoot.Current.Screens;
        if (rect != null && screens.TryWorldToUGUI(oriPos, out _))
        {
            var size = label != null ? TextSize(label.Value, label.FontSize) : Vector2.Zero;
            m_ToCanvas ??= static p => GameRoot.Current.Screens.TryWorldToUGUI(p, out var anchored) ? anchored : Vector2.Zero;
            rect.AnchoredPosition = FreeSpot(oriPos, size, m_ToCanvas);
            m_Shown.Add(number);
        }
        number.Fly();
    }

    private void OnLanded(DamageNumber number)
    {
        m_Free[number.Style].Add(number);
        m_Shown.Remove(number);
    }

    /// <summary>
    /// The canvas point of the first spot around <paramref name="oriPos"/> where a number of <paramref name="size"/>
    /// overlaps nothing shown; when every spot is taken, the one overlapping least. Spots are at least
    /// 0.7 × 0.4 units apart inside the ±0.8 square, wider apart for wider numbers.
    /// </summary>
    public Vector2 FreeSpot(Vector3 oriPos, Vector2 size, Func<Vector3, Vector2> toCanvas)
    {
        var origin = toCanvas(oriPos + new Vector3(0, 0.1f, 0));
        var unit = MathF.Abs(toCanvas(oriPos + new Vector3(1, 0.1f, 0)).X - origin.X);
        var step = new Vector2(MathF.Max(size.X + 6, unit * mRandomAreaX * 0.875f), MathF.Max(size.Y + 4, unit * mRandomAreay * 0.5f));
        CollectTaken(SearchArea(origin, size, step));
        var best = origin;
        var bestOverlap = float.MaxValue;
        var bestIndex = 0;
        for (var k = 0; k < Spots.Length && bestOverlap > 0; k++)
        {
            var index = (m_NextSpot + k) % Spots.Length;
            var at = origin + Spots[index] * step;
            var overlap = Overlap(at, size, bestOverlap);
            if (overlap >= bestOverlap) continue;
            best = at;
            bestOverlap = overlap;
            bestIndex = index;
        }
        m_NextSpot = bestIndex + 1;
        return best;
    }

    /// <summary>Rough box of a bold label: Chinese and Latin digits average about 0.62 of the size wide.</summary>
    public static Vector2 TextSize(string text, float fontSize) => new(MathF.Max(1, text.Length) * fontSize * 0.62f, fontSize * 1.1f);

    /// <summary>The box around every spot: what lies outside it overlaps none of them.</summary>
    private static Vector4 SearchArea(Vector2 origin, Vector2 size, Vector2 step)
    {
        var area = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var spot in Spots)
        {
            var box = Box(origin + spot * step, size);
            area = new Vector4(MathF.Min(area.X, box.X), MathF.Min(area.Y, box.Y), MathF.Max(area.Z, box.Z), MathF.Max(area.W, box.W));
        }
        return area;
    }

    /// <summary>The boxes of what is shown that reach into <paramref name="area"/>; the search tests each spot against these only.</summary>
    private void CollectTaken(Vector4 area)
    {
        m_Taken.Clear();
        // A shown number has a rect and knows its label: no component search.
        foreach (var shown in m_Shown)
        {
            if (!shown.Node.ActiveInHierarchy) continue;
            var text = shown.Label;
            if (text != null) Take(Box(shown.Rect!.AnchoredPosition, TextSize(text.Value, text.FontSize)), area);
        }
        if (labelLayer == null) return;
        // By index: the children list seen as IReadOnlyList would box its enumerator.
        var children = labelLayer.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            LabelParts(i, child, out var rect, out var text);
            if (rect != null && text != null) Take(Box(rect.AnchoredPosition, TextSize(text.Value, text.FontSize)), area);
        }
    }

    /// <summary>
    /// The label's rect and its first text in the hierarchy, as the component searches would find them: the parts
    /// found first stay first while they live (components are only appended), and a text out of the hierarchy
    /// sends the search past it.
    /// </summary>
    private void LabelParts(int index, Node child, out RectTransform? rect, out Text? text)
    {
        while (m_LabelParts.Count <= index) m_LabelParts.Add(default);
        var parts = m_LabelParts[index];
        if (!ReferenceEquals(parts.Node, child))
        {
            parts = (child, child.GetComponent<RectTransform>(), child.GetComponentInChildren<Text>(includeInactive: true));
            m_LabelParts[index] = parts;
        }
        rect = parts.Rect is { IsDestroyed: false } r ? r : child.GetComponent<RectTransform>();
        text = parts.Text is { IsDestroyed: false } t && t.Node.ActiveInHierarchy ? t : child.GetComponentInChildren<Text>();
    }

    private void Take(Vector4 box, Vector4 area)
    {
        if (Shared(box, area, out _, out _)) m_Taken.Add(box);
    }

    /// <summary>
    /// The area <paramref name="size"/> at <paramref name="at"/> shares with what is shown; the sum of positive
    /// parts only grows, so it stops once it reaches <paramref name="enough"/> (such a spot loses anyway).
    /// </summary>
    private float Overlap(Vector2 at, Vector2 size, float enough)
    {
        var box = Box(at, size);
        var sum = 0f;
        foreach (var t in CollectionsMarshal.AsSpan(m_Taken))
        {
            if (!Shared(box, t, out var w, out var h)) continue;
            sum += w * h;
            if (sum >= enough) break;
        }
        return sum;
    }

    /// <summary>Whether two boxes share an area, and its width and height.</summary>
    private static bool Shared(Vector4 a, Vector4 b, out float w, out float h)
    {
        w = MathF.Min(a.Z, b.Z) - MathF.Max(a.X, b.X);
        h = MathF.Min(a.W, b.W) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0;
    }

    // (left, bottom, right, top) around a centre.
    private static Vector4 Box(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X / 2, centre.Y - size.Y / 2, centre.X + size.X / 2, centre.Y + size.Y / 2);
}
