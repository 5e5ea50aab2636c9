/*
 * Tracks registered toggles and, when one reports itself on, switches the others off through their
 * own setters.
 */
namespace Plomkip.Engine.Ui;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn) return true;
        return false;
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        // Iterates a copy because value-changed listeners may register or unregister toggles
        // meanwhile.
        foreach (var t in _toggles.ToArray())
        {
            if (t == on) continue;
            // The reporting toggle already reads on, so while it is registered AnyTogglesOn lets
            // this one go off.
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }
}
