using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>Grow and shrink arrays by copy.</summary>
public static class ArrayHelper
{
    /// <summary>Replaces the array by a copy one longer with <paramref name="element"/> at the end.</summary>
    public static T AddArrayElement<T>(ref T[]? array, T element)
    {
        var old = array ?? [];
        var next = new T[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = element;
        array = next;
        return element;
    }

    public static T AddArrayElement<T>(ref T[]? array) where T : new() => AddArrayElement(ref array, new T());

    /// <summary>Replaces the array by a copy without the element at <paramref name="index"/>; a bad index only warns.</summary>
    public static void DeleteArrayElement<T>(ref T[]? array, int index)
    {
        if (array == null || index < 0 || index >= array.Length)
        {
            Log.Warning("invalid index in DeleteArrayElement: " + index);
            return;
        }
        var next = new T[array.Length - 1];
        Array.Copy(array, 0, next, 0, index);
        Array.Copy(array, index + 1, next, index, array.Length - index - 1);
        array = next;
    }
}
