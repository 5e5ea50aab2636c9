/*
 * Scans the game's source text for quoted effect names and checks that a runtime with the
 * registered templates knows each one.
 */
using System.Text.RegularExpressions;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Flow;

public sealed partial class EffectCatalogueTests
{
    /// <summary>
    /// The closing quote must follow the name directly, so a name put together by interpolation or
    /// concatenation isn't captured whole and goes unchecked.
    /// </summary>
    [GeneratedRegex("\"(effect_[A-Za-z0-9_]+)\"")]
    private static partial Regex EffectName();

    [Fact]
    public void EveryEffectTheGameSpawnsByNameHasATemplate()
    {
        var src = Path.Combine(AssetPaths.Locate("src"), "Plomkip.Game");
        var names = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => EffectName().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Distinct()
            .ToList();
        // Without this check, a scan that found nothing would leave the missing list empty and
        // pass.
        Assert.NotEmpty(names);

        using var rt = new Runtime();
        GameTemplates.RegisterAll(rt.Templates);
        var missing = names.Where(n => !rt.Templates.Exists(Const.Prefabs + Const.Effect + n)).ToList();
        Assert.True(missing.Count == 0, "no template for " + string.Join(", ", missing));
    }
}
