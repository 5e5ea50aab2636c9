using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Devtools;

/// <summary>
/// The testers' cheat pop-up: every row parses its field and applies it (balances, tuning values, eCPM,
/// package number), plus the advert switch, screen previews, the save wipe and the export and import of
/// the whole save folder. A field that does not hold a usable number changes nothing.
/// </summary>
public sealed class UIGMPop : UIBase
{
    /// <summary>The developer key that opens the pop-up in a window.</summary>
    public const Key OpenKey = Key.F12;
    public const string NotBuilt = "尚未接入: ";

    public Button? GoldBtn;
    public GMInputField? IGold;
    public Button? RedBtn;
    public GMInputField? IRed;
    public Button? CashBtn;
    public GMInputField? ICash;
    public Button? PigBtn;
    public GMInputField? IPigMoney;
    public Button? ECPMDropBtn;
    public GMInputField? IECPMDrop;
    public Button? EnemyHPBtn;
    public GMInputField? IEnemyHP;
    public Button? BossHPBtn;
    public GMInputField? IBossHP;
    public Button? GoldDropBtn;
    public GMInputField? IGoldDrop;
    public Button? NumSet;
    public GMInputField? NumInput;
    public Toggle? ADTog;
    public Button? Btn1;
    public Button? Btn2;
    public Button? CleanDataBtn;
    /// <summary>Writes the save folder into a new archive in its "exports" folder.</summary>
    public Button? ExportSaveBtn;
    /// <summary>Imports the newest archive of the "exports" folder, after checking all of it.</summary>
    public Button? ImportSaveBtn;
    public Button? Close;

    public Text? EnemyHPTF;
    public Text? BossHPTF;
    public Text? GoldDropTF;
    public Text? ECPMropTF;
    public Text? NumCurr;

    protected override void Awake()
    {
        base.Awake();
        GoldBtn?.OnClick.AddListener(ApplyGold);
        RedBtn?.OnClick.AddListener(ApplyRed);
        CashBtn?.OnClick.AddListener(ApplyCash);
        PigBtn?.OnClick.AddListener(ApplyPig);
        ECPMDropBtn?.OnClick.AddListener(ApplyECPM);
        EnemyHPBtn?.OnClick.AddListener(ApplyEnemyHP);
        BossHPBtn?.OnClick.AddListener(ApplyBossHP);
        GoldDropBtn?.OnClick.AddListener(ApplyGoldDrop);
        NumSet?.OnClick.AddListener(ApplyPackageNum);
        ADTog?.OnValueChanged.AddListener(SwitchAd);
        Btn1?.OnClick.AddListener(SetWinClosePacing);
        Btn2?.OnClick.AddListener(PreviewWithdrawSuccess);
        CleanDataBtn?.OnClick.AddListener(CleanData);
        ExportSaveBtn?.OnClick.AddListener(ExportSave);
        ImportSaveBtn?.OnClick.AddListener(ImportSave);
        Close?.OnClick.AddListener(Hide);
    }

    protected override void Update()
    {
        Show(EnemyHPTF, Const.EnemyHP);
        Show(BossHPTF, Const.BossHP);
        Show(GoldDropTF, Const.GoldPar);
        Show(ECPMropTF, PlayerDataManager.Data.OneECPM);
        if (NumCurr != null) NumCurr.Value = VersionCtro.Instance.PackageNum.ToString(CultureInfo.InvariantCulture);
    }

    public void ApplyGold()
    {
        if (!TryLong(IGold, out var gold) || gold <= 0 || MainPlayManager.Data.Gold > long.MaxValue - gold)
        {
            Refuse(IGold);
            return;
        }
        MainPlayManager.AddGold(gold);
    }

    public void ApplyRed()
    {
        if (TryInt(IRed, out var coins) && coins > 0) RedPacketManager.AddRedMoney(coins);
        else Refuse(IRed);
    }

    public void ApplyCash()
    {
        if (TryFloat(ICash, out var cash) && cash > 0) CashManager.AddCash(cash, true);
        else Refuse(ICash);
    }


    public void ApplyPig()
    {
        if (TryInt(IPigMoney, out var coins) && coins > 0) PiggyBankData.Instance.UpdatePiggyBank(coins, false);
        else Refuse(IPigMoney);
    }

    public void ApplyECPM()
    {
        if (!TryFloat(IECPMDrop, out var ecpm) || ecpm < 0)
        {
            Refuse(IECPMDrop);
            return;
        }
        AdControl.oneEcpm = ecpm;
        PlayerDataManager.RecordECPM(ecpm);
    }

    public void ApplyEnemyHP()
    {
        if (TryFloat(IEnemyHP, out var v) && v >= 0) Const.EnemyHP = v;
        else Refuse(IEnemyHP);
    }

    public void ApplyBossHP()
    {
        if (TryFloat(IBossHP, out var v) && v >= 0) Const.BossHP = v;
        else Refuse(IBossHP);
    }

    public void ApplyGoldDrop()
    {
        // The divisor of every kill's gold: zero or less would pay infinite or negative gold.
        if (TryFloat(IGoldDrop, out var v) && v > 0) Const.GoldPar = v;
        else Refuse(IGoldDrop);
    }

    public void ApplyPackageNum()
    {
        if (TryInt(NumInput, out var num) && num is 1 or 2) VersionCtro.Instance.PackageNum = num;
        else Refuse(NumInput);
    }

    public void SwitchAd(bool on)
    {
        // The advert facade logs the switch itself.
        AdControl.Instance.isShowAd = on;
    }

    public void SetWinClosePacing()
    {
        var pacing = AdControl.Instance.extraDic;
        pacing[Const.Win_hb_close_RdView] = new ParamsData(5, 4);
        pacing[Const.Win_hb_close_IntView] = new ParamsData(5, 2);
        pacing[Const.Win_hb_close_image] = new ParamsData(5, 1);
    }

    /// <summary>The withdrawal success screen of a main withdrawal, with 22222 written straight into its amount.</summary>
    public void PreviewWithdrawSuccess()
    {
        var pop = UIManager.Instance.ShowPopUp<WithdrawSucceedUI>("", false);
        if (pop == null) return;
        pop.Open(false, 0, WithdrawEnter.MainWithdraw);
        if (pop.MoneyTF != null) pop.MoneyTF.Value = "22222";
    }

    /// <summary>The wipe of every stored setting and save file; the next start is a first start.</summary>
    public void CleanData() => AdControl.CleanData();

    public void ExportSave()
    {
        var root = GameRoot.Current;
        Tip(SaveArchive.Export(root.SaveFolder, SaveArchive.NewExportPath(root.SaveFolder, root.TimeProvider), root.TimeProvider).Message);
    }

    /// <summary>A bad archive changes nothing and the tip says why; a good one restarts the game on it.</summary>
    public void ImportSave()
    {
        var folder = GameRoot.Current.SaveFolder;
        if (SaveArchive.NewestExport(folder) is not { } file)
        {
            Tip($"没有可导入的存档: 请把导出文件放进 {Path.Combine(folder, SaveArchive.ExportFolderName)}");
            return;
        }
        Tip(SaveArchive.ImportIntoRunningGame(file).Message);
    }

    private static void Tip(string text)
    {
        Log.Info("GM: " + text);
        UIManager.Instance.ShowPopUp<UITipsPop>("", false)?.Init(text, System.Numerics.Vector3.Zero);
    }

    private static void Show(Text? text, float value)
    {
        if (text != null) text.Value = "(" + value.ToString(CultureInfo.InvariantCulture) + ")";
    }

    private static void Refuse(GMInputField? field) => Log.Info("GM: 无效数值 \"" + (field?.Value ?? "") + "\"");

    private static bool TryLong(GMInputField? field, out long value)
    {
        value = 0;
        return field != null && long.TryParse(field.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static bool TryInt(GMInputField? field, out int value)
    {
        value = 0;
        return field != null && int.TryParse(field.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static bool TryFloat(GMInputField? field, out float value)
    {
        value = 0;
        return field != null && float.TryParse(field.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }
}
