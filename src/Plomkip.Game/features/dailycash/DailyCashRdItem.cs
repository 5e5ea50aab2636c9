/*
 * Shows one cash quota and lets the player withdraw it. Init binds a config row, fills the texts
 * and hooks the button and the advert event; from then on the quota's record is looked up again
 * whenever it is needed. Redraw animates the bar from zero and an advert event animates it from
 * the value on show, both through AnimateFrom. OnWithdraw checks progress and key, then books the
 * withdrawal in the callback once the request succeeds.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.DailyCash;

/// <summary>One quota's row: its amount, its progress bar and its withdraw button.</summary>
public sealed class DailyCashRdItem : Component
{
    public const float BarSeconds = 2f;

    public const string NotFullTip = "进度条达到100%即可提现！";

    public const string FailedTip = "提现失败!(206)";

    public Text? MoneyTF;
    public Text? TitleTF;
    public Image? ProBar;
    public Text? ProTF;
    public Button? WithdrawBtn;

    public DailyCashConfig? config;
    /// <summary>
    /// The uncapped fraction on show, written only by SetShown; a running tween both reads and
    /// writes it.
    /// </summary>
    private float m_Shown;
    private Tween? m_Bar;

    public DailyCashItemRdData? Record => config == null ? null : DailyCashManager.Item(config.QuotaId);

    public void Init(DailyCashConfig row)
    {
        config = row;
        var yuan = row.Value.ToString(CultureInfo.InvariantCulture);
        if (MoneyTF != null) MoneyTF.Value = yuan + "元";
        if (TitleTF != null) TitleTF.Value = yuan + "元提现进度";
        WithdrawBtn?.OnClick.AddListener(OnWithdraw);
        EventSystem.Register(Const.Event_DailyCashWatchAD, OnWatchAD);
    }

    protected override void OnDestroy()
    {
        m_Bar?.Kill();
        if (GameRoot.IsBooted) EventSystem.Cancel(Const.Event_DailyCashWatchAD, OnWatchAD);
    }

    /// <summary>Redraws the bar from 0 (after showing the screen or a withdrawal).</summary>
    public void Redraw() => AnimateFrom(0);

    private void OnWatchAD(object? _) => AnimateFrom(m_Shown);

    private void AnimateFrom(float from)
    {
        var record = Record;
        if (record == null) return;
        // The old tween has to stop first, or two would write m_Shown at once.
        m_Bar?.Kill();
        SetShown(from);
        // Pro is in percent, so 45 animates to 0.45. The getter reads m_Shown, which is why
        // SetShown(from) runs before this.
        m_Bar = Tweens.To(() => m_Shown, SetShown, record.Pro / 100f, BarSeconds).SetTarget(this);
    }

    private void SetShown(float value)
    {
        m_Shown = value;
        // Only the display is capped: at 1.3 the bar is full and the text reads 100%, while
        // m_Shown stays 1.3.
        if (ProBar != null) ProBar.FillAmount = Math.Min(value, 1f);
        if (ProTF != null) ProTF.Value = Math.Min(value, 1f).ToString("P", CultureInfo.InvariantCulture);
    }

    public void OnWithdraw()
    {
        var record = Record;
        if (config == null || record == null) return;
        if (!record.CanWithdraw)
        {
            AndroidHelper.ShowTip(NotFullTip);
            return;
        }
        var key = DailyCashConfigLookup.KeyFor(config, record.Grade);
        if (key == null)
        {
            AndroidHelper.ShowTip(FailedTip);
            return;
        }
        // Kept from before the request, so the callback can tell whether the record has moved to
        // another grade meanwhile.
        var grade = record.Grade;
        WithdrawFeedback.Instance.Withdraw(WithdrawEnter.DailyRd, config.Value, key, null, ok =>
        {
            // A step is booked once: a second answer, or one for a request of a mashed button, finds it booked.
            if (!ok || record.Grade != grade) return;
            DailyCashManager.RecordWithdraw(record, key);
            if (!IsDestroyed) Redraw();
        });
    }
}
