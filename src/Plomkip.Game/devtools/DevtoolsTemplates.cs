/*
 * Puts the cheat pop-up's builder into the template registry under the path that its template
 * class declares.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Devtools;

/// <summary>Registers the developer panel's template.</summary>
public static class DevtoolsTemplates
{
    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Register(UIGMPopTemplate.Path, UIGMPopTemplate.Build);
    }
}
