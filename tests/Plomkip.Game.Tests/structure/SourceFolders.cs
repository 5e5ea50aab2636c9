using System.Text.RegularExpressions;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Structure;

/// <summary>The full names of the top-level types declared in the game's source folders, read from the sources.</summary>
internal static partial class SourceFolders
{
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^(?:(?:public|internal|sealed|static|abstract|partial|readonly|ref|file|unsafe)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)(?:<([^>]+)>)?", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    public static string GameSource => Path.Combine(AssetPaths.Locate("src"), "Plomkip.Game");

    /// <summary>Type full name → the first folder under the game's source root that declares it (a partial type may have several).</summary>
    public static Dictionary<string, HashSet<string>> TypeFolders()
    {
        var map = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(GameSource, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var folder = relative.Contains('/') ? relative[..relative.IndexOf('/')] : "";
            var text = File.ReadAllText(file);
            // A file of global usings declares no type.
            if (!TopLevelType().IsMatch(text)) continue;
            var ns = Namespace().Match(text);
            Assert.True(ns.Success, relative + " has no file-scoped namespace");
            foreach (Match m in TopLevelType().Matches(text))
            {
                var name = ns.Groups[1].Value + "." + m.Groups[1].Value;
                if (m.Groups[2].Success) name += "`" + m.Groups[2].Value.Split(',').Length;
                if (!map.TryGetValue(name, out var folders)) map[name] = folders = new HashSet<string>(StringComparer.Ordinal);
                folders.Add(folder);
            }
        }
        return map;
    }
}
