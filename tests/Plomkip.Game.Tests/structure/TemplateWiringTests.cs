/*
 * Guards the rule that templates hand views and panels their nodes and components. One test builds
 * every registered template and inspects the fields of the game's own components through
 * reflection, with References choosing the fields and IsSet judging their values. The other reads
 * the source text of the fight, ui and economy folders for lookups by a literal name. Both gather
 * all offences before asserting, so one run reports the full list.
 */
using System.Collections;
using System.Reflection;
using Plomkip.Engine;
using Plomkip.Game.Tests.UI;

namespace Plomkip.Game.Tests.Structure;

/// <summary>Templates set every node and component a view or panel refers to; nothing is looked up by name.</summary>
public sealed class TemplateWiringTests
{
    [Fact]
    public void EveryTemplateSetsEveryReferenceOfItsViewsAndPanels()
    {
        using var scene = new UiScene(withRoot: false);
        GameTemplates.RegisterAll(scene.Runtime.Templates);
        var unset = new List<string>();
        var checkedFields = 0;
        // Sorted so the report keeps the same order from run to run, and copied to a list before
        // the first Build call.
        foreach (var path in scene.Runtime.Templates.Paths.Order(StringComparer.Ordinal).ToList())
        {
            var root = scene.Runtime.Templates.Build(path);
            Assert.True(root != null, path);
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                // Engine components are skipped; the rule covers types from the game's assembly.
                if (component.GetType().Assembly != typeof(GameRoot).Assembly) continue;
                foreach (var field in References(component.GetType()))
                {
                    checkedFields++;
                    if (!IsSet(field.GetValue(component)))
                        unset.Add($"{path}: {component.Node.Name}/{component.GetType().Name}.{field.Name}");
                }
            }
        }

        // Guards against an empty pass: if the templates or the field filter yielded almost
        // nothing, the unset list would be empty too.
        Assert.True(checkedFields > 100, $"only {checkedFields} references were checked");
        Assert.True(unset.Count == 0, "unset references (wire them in the template or mark them [OptionalRef]):\n" + string.Join("\n", unset));
    }

    [Fact]
    public void NoViewOrPanelLooksUpAChildByName()
    {
        var offenders = new List<string>();
        foreach (var folder in new[] { "fight", "ui", "economy" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(SourceFolders.GameSource, folder), "*.cs", SearchOption.AllDirectories))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                // Builders may look up what they have just built; views and panels get it from them.
                if (name.EndsWith("Template", StringComparison.Ordinal) || name.EndsWith("Templates", StringComparison.Ordinal)
                    || name.EndsWith("Builder", StringComparison.Ordinal)) continue;
                // A plain text match: Find("Icon") on a node counts, while a list search such as
                // Find(r => r.Ready) does not.
                if (File.ReadAllText(file).Contains(".Find(\"", StringComparison.Ordinal)) offenders.Add(Path.GetRelativePath(SourceFolders.GameSource, file));
            }
        }

        Assert.True(offenders.Count == 0, "child lookups by name in: " + string.Join(", ", offenders));
    }

    /// <summary>Node and component fields (and lists of them) a template can set, unless marked optional.</summary>
    private static IEnumerable<FieldInfo> References(Type type)
    {
        // Each level lists just the fields it declares, so walking up the base types yields
        // inherited fields once.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Private, protected and private protected fields are left out, since a template
                // class could not assign them. That also leaves out the backing fields of
                // auto-properties.
                if (!(f.IsPublic || f.IsAssembly || f.IsFamilyOrAssembly) || f.IsDefined(typeof(OptionalRefAttribute))) continue;
                if (IsSceneObject(f.FieldType) || IsSceneList(f.FieldType)) yield return f;
            }
        }
    }

    private static bool IsSceneObject(Type t) => typeof(Node).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    private static bool IsSceneList(Type t)
    {
        // Takes the element type of an array, or the first type argument of a generic IList:
        // Node[] and List<Node> both give Node. A Dictionary is no IList and gives null.
        var element = t.IsArray ? t.GetElementType() : t.IsGenericType && typeof(IList).IsAssignableFrom(t) ? t.GetGenericArguments()[0] : null;
        return element != null && IsSceneObject(element);
    }

    /// <summary>
    /// An empty list counts as unset, and so does a list with a single null in it.
    /// </summary>
    private static bool IsSet(object? value) => value switch
    {
        null => false,
        IList list => list.Count > 0 && list.Cast<object?>().All(v => v != null),
        _ => true,
    };
}
