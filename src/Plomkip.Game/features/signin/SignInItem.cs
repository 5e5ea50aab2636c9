using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.SignIn;

/// <summary>One day tile of the sign-in calendar; a cash day switched to cash flips over to its cash face.</summary>
public sealed class SignInItem : Component
{
    public const float FlipHalf = 0.5f;

    private static readonly Color OrdinaryTitle = Color.Hex("#8B4A1E");
    private static readonly Color CashTitle = Color.Hex("#FFD34D");

    public Text? TitleTF;
    public Image? Bg;
    public Image? Icon;
    /// <summary>The amount badge and its label of a cash day.</summary>
    public Node? CashBadge;
    public Text? AmountTF;
    public Node? CurrentMark;
    public Node? DoneMark;
    public Button? Btn;

    public int day;
    public SignInConfig? config;
    private Sequence? m_Flip;

    /// <summary>Binds the tile to its calendar row; a tap tries to sign that day.</summary>
    public void Init(int n, SignInConfig row, Action<int> onSignIn)
    {
        day = n;
        config = row;
        Btn?.OnClick.AddListener(() => onSignIn(day));
    }

    public void Refresh()
    {
        if (config == null) return;
        var data = SignInManager.Data;
        if (TitleTF != null) TitleTF.Value = string.Format(CultureInfo.InvariantCulture, "第{0}天", Helper.NumberToChinese(day));
        if (config.Type != 0)
        {
            SetSprite(Bg, "Sing_List_02");
            if (TitleTF != null) TitleTF.Color = CashTitle;
            CashBadge?.SetActive(data.SignDay < day);
            if (AmountTF != null) AmountTF.Value = config.DayDes;
            if (data.CashDays.Contains(day))
            {
                // A tile that is flipping gets its cash face from the flip.
                if (m_Flip?.IsActive() != true) ShowCashFace();
            }
            else
            {
                SetIcon("Sing_Icon_02");
                if (config.Key.Length > 0 && SignInManager.ToWXCondition())
                {
                    SignInManager.SwitchCashRd(day);
                    PlaySwitch();
                }
            }
        }
        else
        {
            SetSprite(Bg, "Sing_List_01");
            if (TitleTF != null) TitleTF.Color = OrdinaryTitle;
            CashBadge?.SetActive(false);
            SetIcon("Sing_Icon_03");
        }
        CurrentMark?.SetActive(day == data.TarSignDay);
        DoneMark?.SetActive(data.SignDay >= day);
    }

    // The tile turns edge-on, changes to its cash face, and turns back: a card flip about its vertical axis.
    private void PlaySwitch()
    {
        m_Flip?.Kill();
        m_Flip = Tweens.Sequence()
            .AppendInterval(1f)
            .Append(Tweens.To(() => Node.LocalScale.X, SetScaleX, 0f, FlipHalf).SetEase(Ease.InSine))
            .AppendCallback(ShowCashFace)
            .Append(Tweens.To(() => Node.LocalScale.X, SetScaleX, 1f, FlipHalf).SetEase(Ease.OutSine))
            .SetTarget(Node);
    }

    private void ShowCashFace()
    {
        if (AmountTF != null) AmountTF.Value = SignInManager.CashDayYuan.ToString(CultureInfo.InvariantCulture) + "元";
        SetIcon("Sing_Icon_01");
    }

    private void SetScaleX(float x) => Node.LocalScale = new Vector3(x, Node.LocalScale.Y, Node.LocalScale.Z);

    private void SetIcon(string sprite)
    {
        SetSprite(Icon, sprite);
        Icon?.SetNativeSize();
    }

    private static void SetSprite(Image? image, string sprite)
    {
        if (image == null) return;
        var s = AtlasManager.Instance.GetSprite(AtlasType.SignIn, sprite);
        if (s != null) image.Sprite = s;
    }

    protected override void OnDestroy() => m_Flip?.Kill();
}
