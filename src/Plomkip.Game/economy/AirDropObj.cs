/*
 * Runs a clickable crate on timers: Awake stores the crate's rest position, hides it and schedules
 * the first flight, whose task then schedules the later ones. StartFlight and StopFlight change
 * isMove and the crate's visibility together, and Update moves the crate only while isMove is set.
 * A click ends the flight first and then pays, through RedPacketRwManager when PackageNum is 2 and
 * through an advert otherwise.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>
/// A red-packet crate that drifts across the main screen once a minute or so. The object stays active
/// for its timers; only its crate shows and hides.
/// </summary>
public sealed class AirDropObj : Component
{
    public const float FirstFlightDelay = 60f;
    public const float FlightInterval = 70f;
    /// <summary>
    /// An offset from oriPos.X, not a screen coordinate; at -75 units a second the crate passes it
    /// after about 7.3 s, well within FlightInterval.
    /// </summary>
    public const float LeftEdge = -546f;
    public const float SwingLimit = 60f;

    public Button? Btn;
    public RectTransform? Crate;
    public Vector2 oriPos;
    public float xSpeed = -75f;
    public float ySpeed = 100f;
    public bool isMove;
    public bool isUp = true;
    public int flyTimeID = -1;
    private int m_FirstTimeID = -1;

    protected override void Awake()
    {
        oriPos = Crate?.AnchoredPosition ?? Vector2.Zero;
        Crate?.Node.SetActive(false);
        Btn?.OnClick.AddListener(OnClick);
        var timer = TimerSystem.Instance;
        if (timer == null) return;
        m_FirstTimeID = timer.AddTimeTask(() =>
        {
            StartFlight();
            // Until the first task runs at 60 s, flyTimeID is still -1; the next flight after that
            // one is due at 130 s.
            flyTimeID = timer.AddTimeTask(StartFlight, FlightInterval, 0, false, PETimeZenty.Second);
        }, FirstFlightDelay, 1, false, PETimeZenty.Second);
    }

    protected override void OnDestroy()
    {
        var timer = TimerSystem.Existing;
        timer?.DeleteTimeTask(m_FirstTimeID);
        timer?.DeleteTimeTask(flyTimeID);
    }

    public void StartFlight()
    {
        if (Crate == null || !Node.IsAlive(Crate.Node)) return;
        Crate.Node.SetActive(true);
        Crate.AnchoredPosition = oriPos;
        isMove = true;
    }

    protected override void Update()
    {
        if (!isMove || Crate == null) return;
        var pos = Crate.AnchoredPosition;
        var y = pos.Y - oriPos.Y;
        // Between the limits the direction is kept. The test precedes the move, so the crate
        // overshoots by up to a frame's step, about 1.7 units at 60 frames a second.
        if (y < -SwingLimit) isUp = true;
        else if (y > SwingLimit) isUp = false;
        var dt = Time.DeltaTime;
        pos += new Vector2(xSpeed * dt, (isUp ? ySpeed : -ySpeed) * dt);
        Crate.AnchoredPosition = pos;
        if (pos.X - oriPos.X < LeftEdge) StopFlight();
    }

    private void StopFlight()
    {
        isMove = false;
        if (Crate == null) return;
        Crate.AnchoredPosition = oriPos;
        Crate.Node.SetActive(false);
    }

    private void OnClick()
    {
        // StopFlight clears isMove before any payout, so a second click on the same flight pays
        // nothing.
        if (!isMove) return;
        StopFlight();
        if (VersionCtro.Instance.PackageNum == 2)
        {
            RedPacketRwManager.GrantRedPacketRw(new RedPacketInfo(RedType.PlaneRd));
            return;
        }
        AdControl.ShowRwAd("plane_hb_video", () =>
        {
            RedPacketManager.OpenRedPacket(out var red, true);
            UIRedMoneyGetPop.ShowReward(red, RedType.None);
            AdControl.UMRepKeySend("plane_hb_get", "");
        });
    }
}
