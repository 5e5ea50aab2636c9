using Plomkip.Engine;

namespace Plomkip.Game.Features.RedDot;

/// <summary>Subscribes the badges below it while it is enabled.</summary>
public sealed class RedDotElementCtro : Component
{
    private List<RedDotElement> m_Elements = [];

    protected override void Awake() => m_Elements = Node.GetComponentsInChildren<RedDotElement>(includeInactive: true);

    protected override void OnEnable()
    {
        foreach (var element in m_Elements) element.Subscribe();
    }

    protected override void OnDisable()
    {
        // A scene torn down after the game stopped has no tree left to leave.
        if (!GameRoot.IsBooted) return;
        foreach (var element in m_Elements) element.Unsubscribe();
    }
}
