using Plomkip.Engine;
using Plomkip.Game.Persistence;
using Plomkip.Game.Startup;

namespace Plomkip.Desktop;

/// <summary>The command-line export and import of the save folder: run instead of the game, answered by the exit code.</summary>
public static class SaveArchiveCommand
{
    public const int Succeeded = 0;
    public const int Failed = 1;

    /// <summary>The exit code of the export or import the options ask for; null when they ask for neither.</summary>
    public static int? Run(DesktopOptions options)
    {
        var folder = options.SaveDir ?? GameBootOptions.DefaultSaveFolder;
        SaveArchiveResult result;
        if (options.ExportSavePath is { } export) result = SaveArchive.Export(folder, export, TimeProvider.System);
        else if (options.ImportSavePath is { } import) result = SaveArchive.Import(folder, import, TimeProvider.System);
        else return null;
        if (result.Succeeded) Log.Info(result.Message);
        return result.Succeeded ? Succeeded : Failed;
    }
}
