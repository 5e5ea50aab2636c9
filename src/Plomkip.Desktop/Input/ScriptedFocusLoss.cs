using System.Globalization;

namespace Plomkip.Desktop.Input;

/// <summary>A stretch of frames during which the window acts as if another window had the focus.</summary>
public readonly record struct ScriptedFocusLoss(int From, int To)
{
    /// <summary>"FROM-TO" frame numbers, FROM before TO; null when the text is not one.</summary>
    public static ScriptedFocusLoss? Parse(string text)
    {
        var dash = text.IndexOf('-');
        if (dash <= 0
            || !int.TryParse(text[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
            || !int.TryParse(text[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var to)
            || from < 1 || to <= from)
            return null;
        return new ScriptedFocusLoss(from, to);
    }

    public bool Covers(int frame) => frame >= From && frame < To;
}
