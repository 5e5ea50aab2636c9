using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Desktop.Input;

/// <summary>A key press the command line asks for: held on one frame, let go on the next.</summary>
public readonly record struct ScriptedKey(int Frame, Key Key)
{
    /// <summary>"NAME@FRAME" with an engine key name (Escape, F11, M …); null when the text is not one.</summary>
    public static ScriptedKey? Parse(string text)
    {
        var at = text.IndexOf('@');
        if (at <= 0) return null;
        var name = text[..at];
        if (!char.IsAsciiLetter(name[0]) || !name.All(char.IsAsciiLetterOrDigit) || !Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None
            || !int.TryParse(text[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            return null;
        return new ScriptedKey(frame, key);
    }
}
