using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>The game's scene-loading facade over the engine's scene builders.</summary>
public sealed class SceneManager : Singleton<SceneManager>
{
    private int m_SceneTag;

    public int SceneTag => m_SceneTag;

    protected override void Init() => m_SceneTag = 0;

    /// <summary>Loads the scene at the end of the current frame (at once outside a frame).</summary>
    public void LoadScene(string name) => GameRoot.Current.RequireRuntime().Scenes.LoadScene(name);
}
