using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Game.UI.Main;

/// <summary>
/// The heads-up display over the arena: player level and experience, the gold counter, the level
/// number, the boss bar, the damage-per-second panel and the battle banners. Other parts reach it with
/// <c>GetBase&lt;UIMainPanel&gt;()</c> for fly targets and the boss bar.
/// </summary>
public sealed partial class UIMainPanel : UIBase
{
    public const int BGLevelsPerScene = 25;
    public const int BGSceneCount = 4;
    public const int DevExpKeyAmount = 5;
    public const long DevGoldKeyAmount = 1000000;
    public const int DevRedMoneyKeyAmount = 100000;
    public const float DevCashKeyAmount = 20;
    public const int DevOrderFormKeyLevel = 10;

    /// <summary>Parent of the enemies' HP labels and cash markers.</summary>
    public Node? enemyHPTran;
    /// <summary>Fly target of gold rewards (the coin of the gold counter).</summary>
    public Node? GoldTran;
    public Text? PlayerLvTF;
    public Image? PlayerLvPro;
    public Image? PlayerIcon;
    /// <summary>Shown while the gold buff runs.</summary>
    public Node? GoldBuffEffect;
    public BossFightPanel? bossFightPanel;
    public TotalDamagePanel? totalDamagePanel;
    /// <summary>The hero list at the bottom of the screen, rebuilt on every show.</summary>
    public UIHeroPanel? heroPanel;
    /// <summary>Opens the player card.</summary>
    public Button? PlayerInfoBtn;
    public UIBuffItem? DamageBuff;
    public UIBuffItem? GlodBuff;
    public UIBuffItem? CountBuff;
    public UIBuffItem? SpeedBuff;
    /// <summary>The arena background, drawn in the world behind everything.</summary>
    public SpriteRenderer? BG;

    // Every event the panel follows, with its handler: registered when created, cancelled when destroyed.
    private (int Id, Action<object?> Handler)[] m_Events = [];

    protected override void Awake()
    {
        base.Awake();
        m_Events =
        [
            (Const.Event_PlayerLvExpChange, PlayerLvExpUpdate),
            (Const.Event_GoldBuffSwitch, SwitchGoldBuffEffect),
            (Const.Event_GameLvChange, ChangeBG),
            .. MoneyEvents(),
            .. DailyEvents(),
        ];
        foreach (var (id, handler) in m_Events) EventSystem.Register(id, handler);
    }

    protected override void Start()
    {
        PlayerInfoBtn?.OnClick.AddListener(static () => UIManager.Instance.ShowPopUp<UIPlayerInfoPop>("", false));
        PlayerLvExpUpdate(null);
        StartMoney();
        StartDaily();
        ChangeBG(null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!GameRoot.IsBooted) return;
        foreach (var (id, handler) in m_Events) EventSystem.Cancel(id, handler);
    }

    protected override void Update()
    {
        // Developer keys of an attached keyboard.
        if (Input.GetKeyDown(Key.G)) MainPlayManager.AddGold(DevGoldKeyAmount);
        if (Input.GetKeyDown(Key.U)) PlayerDataManager.AddPlayerLvExp(DevExpKeyAmount);
        if (Input.GetKeyDown(Key.R)) RedPacketManager.AddRedMoney(DevRedMoneyKeyAmount);
        if (Input.GetKeyDown(Key.C)) CashManager.AddCash(DevCashKeyAmount, true);
        if (Input.GetKeyDown(Key.Q)) UIManager.Instance.ShowPopUp<UIOrderFormRdGetPop>("", false)?.Init(DevOrderFormKeyLevel, null);
        if (Input.GetKeyDown(Key.T)) UmengUtill.Instance.printJson();
        if (Input.GetKeyDown(Devtools.UIGMPop.OpenKey)) UIManager.Instance.ShowPopUp<Devtools.UIGMPop>("", false);
        if (Input.GetKeyDown(UIExitTipsPop.BackKey)) UIExitTipsPop.Toggle();
        if (Input.GetKeyDown(AudioManager.MuteKey)) AudioManager.Instance.SwitchMute();
    }

    public override void Show()
    {
        heroPanel?.Init();
        // The buff buttons switch the fight's buff flags for buffs still running from their saved end times.
        DamageBuff?.Init();
        GlodBuff?.Init();
        CountBuff?.Init();
        SpeedBuff?.Init();
        for (var i = 0; i < qPRedItems.Length; i++) qPRedItems[i]?.Init(i);
        ShowDaily();
        base.Show();
    }

    protected override void LateUpdate() => FitBackground();

    public void PlayerLvExpUpdate(object? o)
    {
        var data = PlayerDataManager.Data;
        if (PlayerLvTF != null) PlayerLvTF.Value = "Lv" + data.PlayerLv.ToString(CultureInfo.InvariantCulture);
        if (PlayerLvPro == null) return;
        var row = GameRoot.Current.Tables.GetInfo<PlayerLvConfig>(data.PlayerLv);
        if (row == null || row.NeedExp <= 0)
        {
            Log.Warning($"没有玩家等级配置: {data.PlayerLv}");
            return;
        }
        PlayerLvPro.FillAmount = (float)data.Exp / row.NeedExp;
    }

    public void SwitchGoldBuffEffect(object? o)
    {
        if (o is bool on) GoldBuffEffect?.SetActive(on);
    }

    public void ChangeBG(object? o)
    {
        if (BG?.Sprite == null) return;
        var name = BGName(MainPlayManager.Data.GameLv);
        if (BG.Sprite.Name == name) return;
        var sprite = AtlasManager.Instance.GetSprite(AtlasType.BG, name);
        if (sprite != null) BG.Sprite = sprite;
    }

    /// <summary>The background of a level: a new scene every 25 levels, four scenes in turn.</summary>
    public static string BGName(int gameLv) =>
        (gameLv / BGLevelsPerScene % BGSceneCount).ToString(CultureInfo.InvariantCulture);

    // The background covers the camera's view wherever the camera looks. It hangs under the panel, so a
    // write is a change of the UI's hierarchy: a camera at rest writes nothing.
    private void FitBackground()
    {
        var camera = Camera.Main;
        if (BG == null || camera == null) return;
        var c = camera.Node.Position;
        var at = BG.Node.Position;
        if (at.X != c.X || at.Y != c.Y) BG.Node.Position = new System.Numerics.Vector3(c.X, c.Y, at.Z);
        BG.Size = new System.Numerics.Vector2(camera.HalfWidth * 2, camera.OrthographicSize * 2);
    }
}
