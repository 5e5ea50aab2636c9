namespace Plomkip.Engine.Ui;

/// <summary>The sorting layers in drawing order; canvases and renderers name one of them.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Ui = "UI";

    private static readonly List<string> Names = [Default, Ui];

    public static IReadOnlyList<string> All => Names;

    /// <summary>Position of the layer in the drawing order; unknown names draw with the default layer.</summary>
    public static int IndexOf(string name)
    {
        var i = Names.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    /// <summary>Adds a layer above the existing ones (no effect when it exists).</summary>
    public static void Add(string name)
    {
        if (!Names.Contains(name)) Names.Add(name);
    }
}
