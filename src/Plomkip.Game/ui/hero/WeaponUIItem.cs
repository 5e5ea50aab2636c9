/*
 * Gives the hero-list rows their shared feedback and button logic, leaving refreshing and both
 * click actions to subclasses. ShowOnly leaves at most one of the four action buttons active, and
 * IsAdvance and IsMaxLevel later answer from those active flags, so they are only as current as
 * the last switch. OnUpSuccess is the path after a level-up: it plays effects and sound, credits
 * cash and may announce the maximum level. HasEnoughMoney feeds both CanUplevel and the arrow
 * animation, so one override steers both.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Game.UI.Hero;

/// <summary>
/// One row of the hero list: name, level, icon, damage and one action (level up, advance, unlock or
/// the maximum mark). The row's state is read back from which button it shows.
/// </summary>
public abstract class WeaponUIItem : Component
{
    public const float UnlockFingerSeconds = 3f;
    public static readonly Vector2 UnlockFingerOffset = new(23, -20);

    public Text? NameTF;
    public Text? LevelTF;
    public Image? Icon;
    public Text? DamageTF;
    public Button? UpBtn;
    public Text? UpCostTF;
    public Button? AdvanceBtn;
    public Button? LockBtn;
    public Image? LockIcon;
    public Text? LockTF;
    public HeroAdvanceTipAnim? heroAdvanceTipAnim;
    public Node? UnlockTips;
    public ArrowFlowAni? arrowFlowAni;
    public Button? MaxLevel;
    protected HeroInfo? _info;
    /// <summary>
    /// Found on the first PlayUpLvEffect and kept for replay; its node can die in the meantime, so
    /// it is checked before each reuse.
    /// </summary>
    protected ParticleEmitter? upLvEffect;

    public HeroInfo? Info => _info;

    public virtual void Init(HeroInfo info) => _info = info;

    public abstract void Refresh(object? o);

    public abstract void UpLevelClick();

    public abstract void AdvanceClick();

    public virtual void OnUpSuccess(bool isGold)
    {
        // Only a gold level-up throws coins; the effect, cash, sound and maximum check below run
        // for either kind.
        if (isGold && UpBtn != null)
        {
            var coins = ObjectPool.Instance?.Spawn("effect_jinbixiaohao01", Const.Effect, Node);
            if (coins != null) coins.Position = UpBtn.Node.Position;
        }
        PlayUpLvEffect();
        RewardFly.CreditCash(RewardFly.From(UpBtn?.Node), CashManager.WeaponUpLvCashRd());
        AudioManager.Instance.Play("升级");
        // The check looks at the MaxLevel button, so the row must already have switched to it for
        // the event to go out.
        if (IsMaxLevel()) EventSystem.Broadcast(Const.Event_WeaponMaxLv);
        SetUnlockTips(false);
    }

    /// <summary>
    /// False here, so a subclass that doesn't override this never reports an affordable level-up.
    /// </summary>
    public virtual bool HasEnoughMoney() => false;

    public virtual bool CanUplevel() => HasEnoughMoney();

    public virtual bool IsAdvance() => IsShown(AdvanceBtn);

    public virtual bool IsUnlock() => false;

    public virtual int GetID() => _info?.ID ?? 0;

    public bool IsMaxLevel() => IsShown(MaxLevel);

    public virtual void SetUnlockTips(bool flag)
    {
        if (UnlockTips == null) return;
        UnlockTips.SetActive(flag);
        if (flag) PlayUpLvEffect();
    }

    /// <summary>Called by the play data when this row's weapon has just been unlocked.</summary>
    public virtual void OnUnlock() { }

    public void PlayUpLvEffect()
    {
        if (upLvEffect != null && Node.IsAlive(upLvEffect.Node))
        {
            upLvEffect.Node.SetActive(true);
            upLvEffect.Clear();
            upLvEffect.Play();
            return;
        }
        var effect = ObjectPool.Instance?.Spawn("effect_shengji01", Const.Effect, Node);
        if (effect == null) return;
        effect.Position = Node.Position;
        upLvEffect = effect.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
    }

    public void SwitchArrowFlowAni(object? o)
    {
        // With the level-up button hidden, the arrow is left as it was, neither started nor
        // stopped.
        if (arrowFlowAni == null || !IsShown(UpBtn)) return;
        if (HasEnoughMoney()) arrowFlowAni.StartAnim();
        else arrowFlowAni.StopAnim();
    }

    /// <summary>A short-lived hand on the unlock button.</summary>
    public void ShowUnlockFingerGuide()
    {
        if (LockBtn == null || !Node.IsAlive(LockBtn.Node)) return;
        var finger = Tutorial.FingerUI.Spawn(LockBtn.Node);
        if (finger == null) return;
        finger.Init(LockBtn, UnlockFingerSeconds, UnlockFingerOffset, null);
        finger.Node.LocalScale = Vector3.One;
    }

    public void PlayHeroAdvanceTipAnim() => heroAdvanceTipAnim?.Play();

    public void StopHeroAdvanceTipAnim() => heroAdvanceTipAnim?.Stop();

    /// <summary>Arena position of the row's icon: where sparks and summons take off.</summary>
    protected Vector3 IconWorldPosition()
    {
        // A row without an icon falls back to its own rectangle; with no rectangle or no camera
        // the result is the arena origin.
        var rect = Icon?.RectTransform ?? Node.GetComponent<RectTransform>();
        var camera = Camera.Main;
        if (rect == null || camera == null) return Vector3.Zero;
        var screen = UiSpace.LocalToScreen(rect, Vector2.Zero);
        var world = camera.ScreenToWorldPoint(screen);
        return new Vector3(world.X, world.Y, 0);
    }

    /// <summary>
    /// Reads the node's own flag, so hiding a parent doesn't change the answer.
    /// </summary>
    protected static bool IsShown(Component? c) => c != null && c.Node.ActiveSelf;

    protected static void SetShown(Component? c, bool shown) => c?.Node.SetActive(shown);

    /// <summary>
    /// Compares by reference: ShowOnly(AdvanceBtn) makes IsAdvance true and IsMaxLevel false, while
    /// null hides all four.
    /// </summary>
    protected void ShowOnly(Component? shown)
    {
        SetShown(UpBtn, UpBtn == shown);
        SetShown(AdvanceBtn, AdvanceBtn == shown);
        SetShown(MaxLevel, MaxLevel == shown);
        SetShown(LockBtn, LockBtn == shown);
    }
}
