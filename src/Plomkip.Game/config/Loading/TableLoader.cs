using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using Plomkip.Engine;

namespace Plomkip.Game.Config.Loading;

/// <summary>
/// Reads every table of the catalog from one folder and checks it, reporting the first problem in catalog
/// order. Each file is read and checked as its own work item, then the content rules run side by side.
/// All of it is this assembly's own code over the JSON reader, so a Release build has it compiled ahead
/// of time; a cold start then costs little more than a warm one.
/// </summary>
internal static class TableLoader
{
    private static readonly Lock s_PreloadLock = new();
    private static string? s_PreloadDirectory;
    private static Task<ITable[]>? s_Preload;
    private static double s_PreloadMilliseconds;

    /// <summary>
    /// Starts loading the tables of <paramref name="directory"/> on the thread pool; the next
    /// <see cref="LoadAll"/> of the same folder takes that result (or its failure) instead of loading again.
    /// </summary>
    public static void Preload(string directory)
    {
        var full = Path.GetFullPath(directory);
        lock (s_PreloadLock)
        {
            if (s_Preload != null) return;
            s_PreloadDirectory = full;
            s_Preload = Task.Run(() => Timed(directory));
        }
    }

    public static ITable[] LoadAll(string directory)
    {
        Task<ITable[]>? preload = null;
        lock (s_PreloadLock)
        {
            if (s_Preload != null && string.Equals(s_PreloadDirectory, Path.GetFullPath(directory), StringComparison.Ordinal))
            {
                preload = s_Preload;
                s_Preload = null;
                s_PreloadDirectory = null;
            }
        }
        if (preload == null) return ReadAll(directory);
        var waited = Stopwatch.StartNew();
        // A failed preload throws its own first problem here, as a load on this thread would have.
        var tables = preload.GetAwaiter().GetResult();
        Log.Info($"design tables loaded in {s_PreloadMilliseconds:F0} ms in the background; the start waited {waited.Elapsed.TotalMilliseconds:F0} ms for them");
        return tables;
    }

    private static ITable[] Timed(string directory)
    {
        var watch = Stopwatch.StartNew();
        var tables = ReadAll(directory);
        s_PreloadMilliseconds = watch.Elapsed.TotalMilliseconds;
        return tables;
    }

    private static ITable[] ReadAll(string directory)
    {
        var definitions = TableCatalog.All;
        var tables = new ITable[definitions.Count];
        var failures = new Exception?[definitions.Count];
        // The row types' columns are found (by reflection) while the first files are read, not after them.
        var columns = Task.Run(() => FindColumns(definitions));
        FanOut.Run(definitions.Count, i => Try(failures, i, () => tables[i] = Load(definitions[i], directory)));
        // A row type whose columns cannot be found fails its own read, in catalog order, before this wait.
        ThrowFirst(failures);
        columns.Wait();
        // The content rules only read the tables, so they run side by side too.
        FanOut.Run(definitions.Count, i => Try(failures, i, () => definitions[i].CheckContent(tables[i], tables)));
        ThrowFirst(failures);
        return tables;
    }

    private static void FindColumns(IReadOnlyList<TableDefinition> definitions)
    {
        foreach (var definition in definitions) definition.FindColumns();
    }

    private static void Try(Exception?[] failures, int index, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            failures[index] = e;
        }
    }

    /// <summary>The problem of the first table in catalog order, as a one-by-one load would have met it.</summary>
    private static void ThrowFirst(Exception?[] failures)
    {
        foreach (var failure in failures)
            if (failure != null) ExceptionDispatchInfo.Throw(failure);
    }

    private static ITable Load(TableDefinition definition, string directory)
    {
        var path = Path.Combine(directory, definition.FileName);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var problem = e is FileNotFoundException or DirectoryNotFoundException
                ? $"{definition.FileName} is missing from {directory}"
                : $"{definition.FileName} cannot be read: {e.Message}";
            throw new TableLoadException(definition.RowType, null, null, null, problem);
        }

        TableDocument document;
        try
        {
            document = TableDocument.Read(bytes);
        }
        catch (JsonException e)
        {
            throw new TableLoadException(definition.RowType, null, null, null,
                $"{definition.FileName} is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }

        if (!document.IsObject)
            throw Header(definition, "the file must hold one object");
        ExpectText(definition, document, "workbook", definition.Workbook);
        ExpectText(definition, document, "sheet", definition.Sheet);
        ExpectText(definition, document, "key", definition.KeyColumn);
        var rows = document.Rows() ?? throw Header(definition, "\"rows\" must be a list of rows");
        return definition.ReadRows(bytes, rows);
    }

    private static void ExpectText(TableDefinition definition, TableDocument document, string field, string expected)
    {
        var text = document.Text(field) ?? throw Header(definition, $"\"{field}\" is missing; expected \"{expected}\"");
        if (text != expected)
            throw Header(definition, $"\"{field}\" is \"{text}\"; expected \"{expected}\"");
    }

    private static TableLoadException Header(TableDefinition definition, string problem) =>
        new(definition.RowType, null, null, null, problem);
}
