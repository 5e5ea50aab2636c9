using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>A bubble red packet on the main screen: visible while its slot holds a packet.</summary>
public sealed class BubbleRedItem : Component
{
    /// <summary>Draws 0…99 at or below this open the pocket-money offer instead (a 10 % chance).</summary>
    public const int PocketMoneyChanceMax = 9;

    public Button? Btn;
    public int index;
    public bool status;
    /// <summary>Seconds before the idle animation starts.</summary>
    public float det;
    private Sequence? m_Idle;

    protected override void Awake() => Btn?.OnClick.AddListener(OnClick);

    public void Init(int i)
    {
        index = i;
        Refresh();
    }

    public void Refresh()
    {
        var slots = RedPacketManager.Data.BubbleRedPacket;
        status = index >= 0 && index < slots.Length && slots[index];
        Node.SetActive(status);
    }

    protected override void OnEnable()
    {
        if (m_Idle == null) StartIdle();
        else m_Idle.Play();
    }

    protected override void OnDisable() => m_Idle?.Pause();

    protected override void OnDestroy() => m_Idle?.Kill();

    private void StartIdle()
    {
        var move = Tweens.Sequence()
            .Append(Node.DOLocalMoveY(3, 0.5f))
            .Append(Node.DOLocalMoveY(-3, 1f))
            .Append(Node.DOLocalMoveY(0, 0.5f));
        var scale = Tweens.Sequence()
            .Append(Node.DOScale(1.1f, 1f))
            .Append(Node.DOScale(0.9f, 2f))
            .Append(Node.DOScale(1f, 1f));
        m_Idle = Tweens.Sequence()
            .AppendInterval(det)
            .Append(move)
            .Join(scale)
            .SetLoops(-1)
            .SetTarget(Node);
    }

    private void OnClick()
    {
        if (!status) return;
        if (VersionCtro.Instance.PackageNum == 2 && GuideMgr.GuideIsComplete(6) && DailyCashManager.HasAdvertsLeft
            && GameRandom.Current.Range(0, 100) <= PocketMoneyChanceMax)
        {
            // The bubble stays until the pocket money is paid for.
            var slot = index;
            UIManager.Instance.ShowPopUp<UIPocketMoneyRedPop>("", false)?.SetOpenCallback(() =>
            {
                RedPacketManager.ResetQPRedPacketBornTime(slot);
                Refresh();
            });
            return;
        }
        RedPacketRwManager.GrantRedPacketRw(new RedPacketInfo(RedType.BubbleRed, index, Refresh));
    }
}
