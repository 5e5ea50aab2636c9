using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Boss;

/// <summary>
/// The revive offer after the first boss escape: the boss's HP left, a tip, and a 10 s countdown that
/// declines the offer by itself one second after it shows (0).
/// </summary>
public sealed class UIRebirthChallengeBoss : UIBase
{
    public const int CountdownSeconds = 10;

    /// <summary>Seconds before the close button appears.</summary>
    public const float CloseDelay = 3f;

    public Button? CloseBtn;
    public Button? RebirthBtn;
    public Text? BossName;
    public Text? HPTF;
    public Image? HPPro;
    public Text? BossAnaTF;
    public Text? TimeDownTF;
    public int TimeDownID;
    private int m_SecondsLeft;
    private int m_CloseTimeID;

    protected override void Start()
    {
        CloseBtn?.OnClick.AddListener(NoRebirth);
        RebirthBtn?.OnClick.AddListener(Rebirth);
    }

    public void Init(GameEntity boss)
    {
        var tables = GameRoot.Current.Tables;
        var id = boss.hasID ? boss.iD.value : 0;
        if (BossName != null) BossName.Value = tables.GetInfo<BossConfig>(id)?.Name ?? "";
        var hp = boss.hasHP ? boss.hP.value : 0;
        var maxHp = boss.hasMaxHP ? boss.maxHP.value : 0;
        if (HPPro != null) HPPro.FillAmount = maxHp > 0 ? (float)hp / maxHp : 0f;
        if (HPTF != null) HPTF.Value = Helper.Format(hp);
        if (BossAnaTF != null) BossAnaTF.Value = BossAnaLookup.RandomTip(tables, GameRandom.Current.Source);

        var timer = TimerSystem.Instance;
        timer?.DeleteTimeTask(TimeDownID);
        m_SecondsLeft = CountdownSeconds;
        WriteCountdown();
        if (timer != null)
        {
            TimeDownID = timer.AddTimeTask(() =>
            {
                if (!OfferPending)
                {
                    // Answered elsewhere or the level is over: nothing is left to decline.
                    Hide();
                    return;
                }
                m_SecondsLeft--;
                WriteCountdown();
                if (m_SecondsLeft >= 0) return;
                NoRebirth();
                TimerSystem.Existing?.DeleteTimeTask(TimeDownID);
            }, 1, -1, false, PETimeZenty.Second);
        }
        Show();
    }

    public override void Show()
    {
        base.Show();
        AdControl.showMessageAdWithDP("revive_msg");
        if (CloseBtn == null) return;
        CloseBtn.Node.SetActive(false);
        var close = CloseBtn.Node;
        // Each opening waits its own 3 s: a task left from an earlier opening must not show it early.
        var timer = TimerSystem.Instance;
        timer?.DeleteTimeTask(m_CloseTimeID);
        m_CloseTimeID = timer?.AddTimeTask(() =>
        {
            if (Node.IsAlive(close)) close.SetActive(true);
        }, CloseDelay, 1, false, PETimeZenty.Second) ?? 0;
    }



    protected override void ReleaseShown()
    {
        var timer = TimerSystem.Existing;
        timer?.DeleteTimeTask(TimeDownID);
        timer?.DeleteTimeTask(m_CloseTimeID);
        AdControl.hideMessageAd();
    }

    public void Rebirth() =>
        AdControl.ShowRwAd("revive_video", () =>
        {
            Answer(true);
            Hide();
            UIRedMoneyGetPop.PayRedPacket(stack: true);
        });

    public void NoRebirth()
    {
        Answer(false);
        Hide();
    }

    /// <summary>A lost boss level waits for the answer to its revive offer.</summary>
    public static bool OfferPending
    {
        get
        {
            var gameState = Contexts.sharedInstance.gameState;
            return gameState.isGameBossLevel && !gameState.hasGameAllowRebirth;
        }
    }

    // The first answer stands: a late advert completion after the countdown declined changes nothing.
    private static void Answer(bool revive)
    {
        if (!OfferPending)
        {
            Log.Warning("复活邀请已结束，忽略答复: " + revive);
            return;
        }
        Contexts.sharedInstance.gameState.SetGameAllowRebirth(revive);
    }

    private void WriteCountdown()
    {
        if (TimeDownTF != null) TimeDownTF.Value = string.Format(CultureInfo.InvariantCulture, "({0})", m_SecondsLeft);
    }
}
