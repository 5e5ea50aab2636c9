using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;
using Plomkip.Game.UI;

namespace Plomkip.Game.Fight;

/// <summary>
/// Floating damage numbers over the arena, in a normal and a boosted style. At most one number
/// per 0.1 s is shown for the whole arena; finished numbers wait in free lists for reuse.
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
    public double lastTime = double.NegativeInfinity;
    private readonly Dictionary<int, List<Node>> _free = new();
    private long _damage;
    private string? _damageText;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Numbers of a style waiting for reuse.</summary>
    public int FreeCount(bool isbuff) => _free.TryGetValue(isbuff ? BuffStyle : NormalStyle, out var list) ? list.Count : 0;

    /// <summary>False while the last number is too recent: a number played now would be dropped.</summary>
    public bool IsReady => Time.TimeSinceStart - lastTime > MinInterval;

    /// <summary>"-damage"; the text is made only for a number that is shown, and reused while the damage repeats.</summary>
    public void Play(Vector3 oriPos, long damage, bool isbuff)
    {
        if (!IsReady) return;
        if (_damageText == null || damage != _damage)
        {
            _damage = damage;
            _damageText = "-" + Helper.Format(damage);
        }
        Play(oriPos, _damageText, isbuff);
    }

    public void Play(Vector3 oriPos, string text, bool isbuff)
    {
        if (!IsReady) return;
        var template = isbuff ? buffTemplate : normalTemplate;
        if (template == null) return;
        lastTime = Time.TimeSinceStart;

        var style = isbuff ? BuffStyle : NormalStyle;
        if (!_free.TryGetValue(style, out var list))
        {
            list = new List<Node>();
            _free[style] = list;
        }
        Node number;
        if (list.Count > 0)
        {
            number = list[^1];
            list.RemoveAt(list.Count - 1);
        }
        else
        {
            number = Node.Instantiate(template, parent ?? Node);
        }
        number.SetActive(true);
        var label = number.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Value = text;

        var random = GameRoot.Current.Random;
        var rx = random.Range(-mRandomAreaX, mRandomAreaX);
        var ry = random.Range(-mRandomAreay, mRandomAreay);
        var world = oriPos + new Vector3(rx, ry + 0.1f, 0);
        var root = UIManager.Instance.root;
        var rect = number.GetComponent<RectTransform>();
        if (root != null && rect != null) rect.AnchoredPosition = root.WorldToUGUI(world);
        number.DOLocalMoveY(number.LocalPosition.Y + 30f, 1f).OnComplete(() =>
        {
            number.SetActive(false);
            list.Add(number);
        });
    }
}
