namespace Plomkip.Game.Foundation;

/// <summary>
/// A per-type slot of root state with a static cache, so hot static faces skip the root's map.
/// The cache is trusted only while the root it came from is the current one.
/// </summary>
internal static class RootState<T> where T : class
{
    private static T? s_Value;
    private static int s_Generation;

    public static T Get(Func<T> create)
    {
        var root = GameRoot.Current;
        if (s_Generation == root.Generation && s_Value != null) return s_Value;
        var value = root.GetOrCreate(create);
        s_Value = value;
        s_Generation = root.Generation;
        return value;
    }

    /// <summary>The value when one exists in the current root; never creates.</summary>
    public static T? Peek()
    {
        if (!GameRoot.IsBooted) return null;
        var root = GameRoot.Current;
        if (s_Generation == root.Generation && s_Value != null) return s_Value;
        return root.TryGet<T>(out var value) ? value : null;
    }

    public static void Forget()
    {
        s_Value = null;
        if (GameRoot.IsBooted) GameRoot.Current.Forget<T>();
    }
}
