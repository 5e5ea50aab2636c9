
namespace Plomkip.Game.Tests.Structure;

/// <summary>The fight reaches the screens through <see cref="IFightScreens"/> only, so nothing in it depends on ui/ or economy/.</summary>
public sealed class FightBoundaryTests
{
    private static readonly string[] ScreenFolders = ["ui", "economy"];

    [Fact]
    public void NoFightTypeReferencesATypeOfTheScreensOrTheEconomy()
    {
        var folders = TypeFolders();
        var offences = new List<string>();
        var scanned = 0;
        foreach (var type in typeof(GameController).Assembly.GetTypes())
        {
            if (FolderOf(folders, type) != "fight") continue;
            scanned++;
            foreach (var used in TypeReferences.Of(type))
            {
                var folder = FolderOf(folders, used);
                if (folder != null && ScreenFolders.Contains(folder)) offences.Add($"{type.FullName} -> {used.FullName}");
            }
        }

        Assert.True(scanned > 100, $"only {scanned} fight types were found");
        Assert.True(offences.Count == 0, "the fight reaches past IFightScreens:\n" + string.Join("\n", offences.Distinct()));
    }

    [Fact]
    public void TheScanSeesReferencesThatOnlyMethodBodiesMake()
    {
        // FightScreens names these types only inside its method bodies.
        var used = TypeReferences.Of(typeof(FightScreens));

        Assert.Contains(typeof(UIManager), used);
        Assert.Contains(typeof(BattleBanner), used);
        Assert.Contains(typeof(Plomkip.Game.Economy.RdFlyCtro), used);
        Assert.Equal("ui", FolderOf(TypeFolders(), typeof(FightScreens)));
    }

    [Fact]
    public void TheBootSetsTheScreensOnTheRoot()
    {
        using var game = new Foundation.BootedGame(withRuntime: false);

        Assert.IsType<FightScreens>(GameRoot.Current.Screens);
    }

    private static Dictionary<string, HashSet<string>> TypeFolders() => SourceFolders.TypeFolders();

    /// <summary>The one folder that declares the type (or its outermost type); null for generated, outside or split types.</summary>
    private static string? FolderOf(Dictionary<string, HashSet<string>> folders, Type type)
    {
        var outer = TypeReferences.Outermost(type.IsGenericType ? type.GetGenericTypeDefinition() : type);
        return outer.FullName != null && folders.TryGetValue(outer.FullName, out var found) && found.Count == 1 ? found.First() : null;
    }
}
