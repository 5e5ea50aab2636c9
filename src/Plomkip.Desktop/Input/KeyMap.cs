/*
 * Pairs each supported MonoGame key with its engine key in a table built once and exposed
 * read-only; keys without a pair have no engine counterpart here.
 */
using Plomkip.Engine;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Plomkip.Desktop.Input;

/// <summary>Keyboard keys of MonoGame and the engine's keys they stand for.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyList<(Keys Device, Key Engine)> Pairs = Build();

    private static (Keys, Key)[] Build()
    {
        var pairs = new List<(Keys, Key)>
        {
            (Keys.Escape, Key.Escape), (Keys.Space, Key.Space), (Keys.Enter, Key.Enter),
            (Keys.Back, Key.Backspace), (Keys.Tab, Key.Tab),
            (Keys.OemPeriod, Key.Period), (Keys.OemMinus, Key.Minus),
            (Keys.Up, Key.Up), (Keys.Down, Key.Down), (Keys.Left, Key.Left), (Keys.Right, Key.Right),
        };
        // The three loops step both enums together, so each run must be consecutive in both: i =
        // 11 pairs F12 with F12, while a gap in either would silently mismatch keys.
        for (var i = 0; i < 12; i++) pairs.Add((Keys.F1 + i, Key.F1 + i));
        for (var i = 0; i < 26; i++) pairs.Add((Keys.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((Keys.D0 + i, Key.D0 + i));
        return pairs.ToArray();
    }
}
