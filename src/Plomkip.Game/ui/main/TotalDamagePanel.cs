/*
 * Shows the line-up's current damage per second and, in a separate tip, the recommended one. Both
 * figures come from MainPlayManager and are redrawn when events report a change. The tip is opened
 * only by OpenTJDamageTip; JudgeTip can only keep it or close it.
 */
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Main;

/// <summary>Damage per second of the line-up, and the recommended damage tip shown after a lost boss.</summary>
public sealed class TotalDamagePanel : Component
{
    /// <summary>
    /// Colour channels run from 0 to 1, hence the division: 112 becomes about 0.44.
    /// </summary>
    public static readonly Color BuffColor = new(255 / 255f, 112 / 255f, 89 / 255f);
    public static readonly Color NormalColor = new(2 / 255f, 122 / 255f, 181 / 255f);
    private const string PerSecond = "/秒";

    public Node? TJPanel;
    public Text? TJDamageTF;
    public Node? CurrPanel;
    public Text? CurrDamageTF;
    public long lastCurrDamage;

    protected override void Awake()
    {
        EventSystem.Register(Const.Event_HeroLevelUp, OnCurrDamageChange);
        EventSystem.Register(Const.Event_DamageBuffSwitch, OnCurrDamageChange);
        EventSystem.Register(Const.Event_CountBuffSwitch, OnCurrDamageChange);
        EventSystem.Register(Const.Event_SpeedBuffSwitch, OnCurrDamageChange);
        // A hero level-up has two handlers, one for the figure and one for the tip. The buff
        // events only redraw the figure, so a buff alone does not close the tip.
        EventSystem.Register(Const.Event_HeroLevelUp, OnJudgeTip);
        EventSystem.Register(Const.Event_GameLvChange, OnTJDamageChange);
    }

    protected override void Start()
    {
        JudgeTip();
        UpdateCurrDamage();
    }

    protected override void OnDestroy()
    {
        // Once the game root is gone the cancelling is skipped. Otherwise each registration in
        // Awake needs its matching Cancel here, with the same method, or the event system would
        // keep calling a destroyed panel.
        if (!GameRoot.IsBooted) return;
        EventSystem.Cancel(Const.Event_HeroLevelUp, OnCurrDamageChange);
        EventSystem.Cancel(Const.Event_DamageBuffSwitch, OnCurrDamageChange);
        EventSystem.Cancel(Const.Event_CountBuffSwitch, OnCurrDamageChange);
        EventSystem.Cancel(Const.Event_SpeedBuffSwitch, OnCurrDamageChange);
        EventSystem.Cancel(Const.Event_HeroLevelUp, OnJudgeTip);
        EventSystem.Cancel(Const.Event_GameLvChange, OnTJDamageChange);
    }

    private void OnCurrDamageChange(object? o) => UpdateCurrDamage();
    private void OnJudgeTip(object? o) => JudgeTip();
    private void OnTJDamageChange(object? o) => UpdateTJDamage();

    public void UpdateCurrDamage()
    {
        // Stored before the label check, so the value is current even without a label.
        lastCurrDamage = MainPlayManager.GetCurrDamage();
        if (CurrDamageTF == null) return;
        // Only the damage buff changes the colour; the count and speed buffs just cause a redraw.
        CurrDamageTF.Color = Contexts.sharedInstance.gameState.isGameDamageBuff ? BuffColor : NormalColor;
        CurrDamageTF.Value = Helper.Format(lastCurrDamage) + PerSecond;
    }

    public void UpdateTJDamage()
    {
        if (TJDamageTF != null) TJDamageTF.Value = Helper.Format(MainPlayManager.GetTJDamage()) + PerSecond;
    }

    /// <summary>Shows the recommended damage (after a final boss failure).</summary>
    public void OpenTJDamageTip()
    {
        // The text is refreshed before the tip appears, so no old figure flashes up.
        UpdateTJDamage();
        TJPanel?.SetActive(true);
    }

    public void JudgeTip()
    {
        if (TJPanel is not { ActiveSelf: true }) return;
        // Equal damage closes the tip: 499 against 500 keeps it, 500 against 500 does not.
        TJPanel.SetActive(IsOpen());
    }

    /// <summary>The tip stays while the line-up is weaker than recommended.</summary>
    public bool IsOpen() => MainPlayManager.GetCurrDamage() < MainPlayManager.GetTJDamage();
}
