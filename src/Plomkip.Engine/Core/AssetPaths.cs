namespace Plomkip.Engine;

/// <summary>Finds a content folder next to the executable, or above it when run from a build tree.</summary>
public static class AssetPaths
{
    public static string Locate(string folder)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            var candidate = System.IO.Path.Combine(d.FullName, folder);
            if (Directory.Exists(candidate)) return candidate;
        }
        return System.IO.Path.Combine(AppContext.BaseDirectory, folder);
    }
}
