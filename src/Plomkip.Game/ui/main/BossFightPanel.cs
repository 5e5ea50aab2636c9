/*
 * Shows a boss fight's progress by listening to two sources: the countdown, through a game-state
 * entity this panel creates, and the boss's own HP. Init must run for each boss to subscribe and
 * to re-arm the escape banner. After that the callbacks move the pointer, fill the bar and hide
 * the panel when time or the fight ends.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Main;

/// <summary>The boss bar: name, HP, and the escape countdown pointer; plays the escape banner at 10 s.</summary>
public class BossFightPanel : Component, IAnyGameBossTimeDownListener, IHPListener
{
    public const float PointerTrackWidth = 390f;
    public const float PointerY = 11f;
    public const float EscapeBannerTime = 10f;

    public Text? BossName;
    public Image? HPPro;
    public Text? HPTF;
    public Image? TimePointer;
    private GameStateEntity? m_Entity;
    public bool playEscapeTimedownBanner;

    public void Init(GameEntity boss)
    {
        var contexts = Contexts.sharedInstance;
        // One listener entity serves successive bosses; a new one is made only if it is missing or
        // disabled.
        if (m_Entity == null || !m_Entity.IsEnabled)
        {
            m_Entity = contexts.gameState.CreateEntity();
            m_Entity.AddAnyGameBossTimeDownListener(this);
        }
        // A revive initialises the bar again with the same boss.
        if (!boss.hasHPListener || !boss.hPListener.value.Contains(this)) boss.AddHPListener(this);
        Node.SetActive(true);
        if (BossName != null && boss.hasID)
            BossName.Value = GameRoot.Current.Tables.GetInfo<BossConfig>(boss.iD.value)?.Name ?? "";
        playEscapeTimedownBanner = false;
    }

    public virtual void OnAnyGameBossTimeDown(GameStateEntity entity, float time)
    {
        if (Contexts.sharedInstance.gameState.hasGameFightResult)
        {
            Hide();
            return;
        }
        // The pointer runs from right to left: full time puts it at x = 390, half at 195 and zero
        // at 0.
        if (TimePointer != null)
            TimePointer.RectTransform.AnchoredPosition = new Vector2(time / Const.BossEscapeTime * PointerTrackWidth, PointerY);
        // The flag limits the banner to one showing per Init, though many ticks fall under the
        // limit.
        if (time <= EscapeBannerTime && !playEscapeTimedownBanner)
        {
            playEscapeTimedownBanner = true;
            BattleBanner.Instance?.PlayBanner(BattleBanner.BattleBannerType.BossEscape);
        }
        // Exactly zero still shows the panel. Each such tick reactivates it, so a Hide from
        // elsewhere lasts only until the next one.
        if (time < 0) Hide();
        else Node.SetActive(true);
    }

    public virtual void OnHP(GameEntity entity, long value)
    {
        // The cast avoids whole-number division: 50 of 200 fills 0.25, not 0.
        if (HPPro != null && entity.hasMaxHP && entity.maxHP.value > 0)
            HPPro.FillAmount = (float)value / entity.maxHP.value;
        if (HPTF != null) HPTF.Value = Helper.Format(value);
    }

    public void Hide() => Node.SetActive(false);

    protected override void OnDestroy()
    {
        // The listener entity exists only for this view.
        if (m_Entity is { IsEnabled: true }) m_Entity.Destroy();
    }
}
