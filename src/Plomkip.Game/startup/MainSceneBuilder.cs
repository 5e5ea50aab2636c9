using Plomkip.Engine;
using Plomkip.Engine.World;

namespace Plomkip.Game.Startup;

/// <summary>
/// The fight scene: camera, arena, the start-up and fight controllers, tap input and the UI root with
/// the main panel. Scene objects are created in the order their Awake calls rely on.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(Runtime runtime)
    {
        var cameraNode = new Node("Main Camera");
        cameraNode.AddComponent<Camera>().BackgroundColor = Color.Hex("#8FD8FF");
        new Node("MainPlayCtro").AddComponent<MainPlayCtro>();
        ArenaBuilder.Build(new Node("Arena"));
        if (runtime.Templates.Instantiate(UIRootTemplate.Path) == null)
            Log.Error("UI根模板缺失: " + UIRootTemplate.Path);
        new Node("InputController").AddComponent<InputController>();
        new Node("GameController").AddComponent<GameController>();
        new Node(nameof(Devtools.ShowFPS)).AddComponent<Devtools.ShowFPS>();
    }
}
