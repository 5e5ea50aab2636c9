/*
 * Does the per-type arithmetic with which a Tweener turns an eased factor into a value. At startup
 * the tweener uses Add to resolve a relative end value and Subtract to get the change from start
 * to end, then calls At with that start and change on each render. The methods hold no state, and
 * a value type without a branch throws NotSupportedException.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plomkip.Engine.Tweening;

/// <summary>
/// Arithmetic on the tweenable value types. The type tests are constant per instantiation, so the JIT keeps
/// one branch and nothing is boxed.
/// </summary>
internal static class TweenValue
{
    /// <summary>
    /// Lists the same types that Add, Subtract and At have branches for; a new type has to go into
    /// all four.
    /// </summary>
    public static bool IsSupported<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(int) || typeof(T) == typeof(Vector2)
        || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color);

    public static T Add<T>(T a, T b) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) + As<T, float>(b));
        if (typeof(T) == typeof(int)) return As<int, T>(As<T, int>(a) + As<T, int>(b));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) + As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) + As<T, Vector3>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return As<Color, T>(new Color(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A));
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>
    /// Order matters: a is the end and b the start, so going from 10 to 3 gives -7 and At moves
    /// downwards.
    /// </summary>
    public static T Subtract<T>(T a, T b) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) - As<T, float>(b));
        if (typeof(T) == typeof(int)) return As<int, T>(As<T, int>(a) - As<T, int>(b));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) - As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) - As<T, Vector3>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return As<Color, T>(new Color(x.R - y.R, x.G - y.G, x.B - y.B, x.A - y.A));
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary><paramref name="start"/> + <paramref name="change"/> × <paramref name="factor"/>; ints round to nearest.</summary>
    public static T At<T>(T start, T change, float factor) where T : struct
    {
        // The factor is not clamped here: an overshooting ease or a later incremental loop passes
        // values above 1 to go beyond the end.
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(start) + As<T, float>(change) * factor);
        // Halves round away from zero: start 10, change 5 and factor 0.5 give 12.5, written as 13.
        if (typeof(T) == typeof(int))
            return As<int, T>((int)MathF.Round(As<T, int>(start) + As<T, int>(change) * factor, MidpointRounding.AwayFromZero));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(start) + As<T, Vector2>(change) * factor);
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(start) + As<T, Vector3>(change) * factor);
        if (typeof(T) == typeof(Color))
        {
            var s = As<T, Color>(start);
            var c = As<T, Color>(change);
            return As<Color, T>(new Color(s.R + c.R * factor, s.G + c.G * factor, s.B + c.B * factor, s.A + c.A * factor));
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>
    /// Reinterprets the bits without converting or checking, so it is valid only behind a typeof
    /// test proving that both type arguments are the same type.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);
}
