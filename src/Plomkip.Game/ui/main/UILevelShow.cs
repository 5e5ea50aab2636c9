using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Main;

/// <summary>The level number on the main screen, following the fight's level.</summary>
public sealed class UILevelShow : Component, IAnyGameLevelListener
{
    public Text? LevelTF;
    /// <summary>Opens the developer panel.</summary>
    public Button? Btn;
    private GameStateEntity? m_Entity;

    protected override void Awake()
    {
        var gameState = Contexts.sharedInstance.gameState;
        m_Entity = gameState.CreateEntity();
        m_Entity.AddAnyGameLevelListener(this);
        if (gameState.hasGameLevel) OnAnyGameLevel(gameState.gameLevelEntity!, gameState.gameLevel.level);
    }

    protected override void Start() => Btn?.OnClick.AddListener(static () => UIManager.Instance.ShowPopUp<Devtools.UIGMPop>("", false));

    public void OnAnyGameLevel(GameStateEntity entity, int level)
    {
        if (LevelTF != null) LevelTF.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        // The listener entity exists only for this view.
        if (m_Entity is { IsEnabled: true }) m_Entity.Destroy();
    }
}
