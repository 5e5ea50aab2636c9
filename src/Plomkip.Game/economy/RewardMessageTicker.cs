using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>
/// Other players' withdrawals, one line at a time: it rises 50 units into place in 1 s, stays, and at 3 s rises
/// out as the next line replaces it, looping until stopped.
/// </summary>
public sealed class RewardMessageTicker
{
    public const string MessageFormat =
        "<color=#fffed6>{0}玩游戏</color><color=#f1ed60>{1}天</color><color=#fffed6>已提现{2}元</color>";

    private const float Rise = 50f;

    private readonly Text m_Text;
    private readonly Node m_Owner;
    private readonly Vector2 m_Rest;
    private Sequence? m_Loop;

    /// <summary>The line's rest position is where the layout placed it; the loop's tweens belong to <paramref name="owner"/>.</summary>
    public RewardMessageTicker(Text text, Node owner)
    {
        m_Text = text;
        m_Owner = owner;
        m_Rest = text.RectTransform.AnchoredPosition;
    }

    /// <summary>The message on show, or null before the first.</summary>
    public RewardMessage? Current { get; private set; }

    public void Start()
    {
        m_Loop?.Kill();
        var rect = m_Text.RectTransform;
        Next();
        m_Loop = Tweens.Sequence()
            .Append(rect.DOAnchorPosY(m_Rest.Y, 1f))
            .AppendInterval(2f)
            .Append(rect.DOAnchorPosY(m_Rest.Y + Rise, 1f))
            .AppendCallback(Next)
            .SetLoops(-1)
            .SetTarget(m_Owner);
    }

    public void Stop()
    {
        m_Loop?.Kill();
        m_Loop = null;
    }

    /// <summary>A message naming another player than <paramref name="shown"/>.</summary>
    public static RewardMessage? PickMessage(RewardMessage? shown)
    {
        var rows = StaticData.Instance.GetInfoList<RewardMessage>();
        if (rows.Count == 0) return null;
        if (rows.All(r => r.Name == shown?.Name)) return rows[0];
        RewardMessage pick;
        do pick = rows[GameRandom.Current.Range(0, rows.Count)];
        while (pick.Name == shown?.Name);
        return pick;
    }

    private void Next()
    {
        Current = PickMessage(Current);
        if (Current == null) return;
        m_Text.Value = string.Format(CultureInfo.InvariantCulture, MessageFormat, Current.Name, Current.Day, Current.Money);
        m_Text.RectTransform.AnchoredPosition = m_Rest - new Vector2(0, Rise);
    }
}
