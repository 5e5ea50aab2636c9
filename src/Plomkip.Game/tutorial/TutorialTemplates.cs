using Plomkip.Engine;

namespace Plomkip.Game.Tutorial;

/// <summary>Registers the tutorial's templates: the overlay and the pooled pointing hand.</summary>
public static class TutorialTemplates
{
    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Register(GuidePanelTemplate.Path, GuidePanelTemplate.Build);
        t.Register(FingerUITemplate.Path, FingerUITemplate.Build);
    }
}
