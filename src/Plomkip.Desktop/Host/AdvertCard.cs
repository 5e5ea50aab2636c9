using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Desktop.Host;

/// <summary>
/// The countdown of a full-screen simulated advert, in real time. It ends once: watched (the countdown ran
/// out, then the player claimed, or it closed itself) or closed early by the player.
/// </summary>
internal sealed class AdvertCard : Component
{
    private float _elapsed;
    private bool _ended;

    public AdvertKind Kind { get; set; }
    public string Placement { get; set; } = "";
    public float Seconds { get; set; } = 1;
    public float ClosableAfter { get; set; }
    /// <summary>Seconds a finished advert stays before it ends by itself; null waits for the player.</summary>
    public float? LingerAfterEnd { get; set; }
    public Func<int, string> CountdownText { get; set; } = n => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string FinishedText { get; set; } = "";

    public Text? Countdown { get; set; }
    public Image? Progress { get; set; }
    public Button? Close { get; set; }
    public Button? Claim { get; set; }
    /// <summary>Shown in the claim button's place while the countdown runs.</summary>
    public Node? Waiting { get; set; }

    /// <summary>Raised once when the advert goes away: true when it was watched to the end.</summary>
    public event Action<bool>? Ended;

    public bool IsFinished => _elapsed >= Seconds;
    public bool HasEnded => _ended;
    public float Remaining => MathF.Max(0, Seconds - _elapsed);

    protected override void Awake() => Refresh();

    /// <summary>Wires the buttons once the builder has set them.</summary>
    public void Bind()
    {
        Close?.OnClick.AddListener(() => End(IsFinished));
        Claim?.OnClick.AddListener(() => End(true));
        Refresh();
    }

    protected internal override void Update()
    {
        if (_ended) return;
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
        if (IsFinished && LingerAfterEnd is { } linger && _elapsed - Seconds >= linger) End(true);
    }

    private void Refresh()
    {
        if (Countdown != null) Countdown.Value = IsFinished ? FinishedText : CountdownText((int)MathF.Ceiling(Remaining));
        if (Progress != null) Progress.FillAmount = Seconds <= 0 ? 1 : Math.Clamp(_elapsed / Seconds, 0, 1);
        Close?.Node.SetActive(_elapsed >= ClosableAfter || IsFinished);
        Claim?.Node.SetActive(IsFinished);
        Waiting?.SetActive(!IsFinished);
    }

    private void End(bool watched)
    {
        if (_ended) return;
        _ended = true;
        Node.Destroy(Node);
        Ended?.Invoke(watched);
    }
}
