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
    /// <summary>The bubble's picture, which bobs while the item shows.</summary>
    public Node? Float;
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
        // The picture bobs inside the item, so the layout's place of the item stays where it is.
        var picture = Float ?? Node;
        var move = Tweens.Sequence()
            .Append(picture.DOLocalMoveY(3, 0.5f))
            .Append(picture.DOLocalMoveY(-3, 1f))
            .Append(picture.DOLocalMoveY(0, 0.5f));
        var scale = Tweens.Sequence()
            .Append(picture.DOScale(1.1f, 1f))
            .Append(picture.DOScale(0.9f, 2f))
            .Append(picture.DOScale(1f, 1f));
        m_Idle = Tweens.Sequence()
            .AppendInterval(det)
            .Append(move)
            .Join(scale)
            .SetLoops(-1)
            .SetTarget(Node);
    }

    private void OnClick()
    {
        // A second tap while the bubble's packet (or its pocket-money offer) is on screen queues nothing more.
        if (!status || RewardOnScreen()) return;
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
        // A packet of this bubble left unopened earlier is replaced, never kept waiting beside the new one.
        var slotIndex = index;
        RedPacketRwManager.Remove(p => p.type == RedType.BubbleRed && p.index == slotIndex);
        RedPacketRwManager.GrantRedPacketRw(new RedPacketInfo(RedType.BubbleRed, index, Refresh));
    }

    private static bool RewardOnScreen() =>
        UIManager.Instance.GetBase<UIRedPacketOnePop>() is { Node.ActiveSelf: true }
        || UIManager.Instance.GetBase<UIPocketMoneyRedPop>() is { Node.ActiveSelf: true };
}
