namespace Plomkip.Game.Foundation;

public static class EnumExtension
{
    /// <summary>Number of names of the enumeration <paramref name="type"/>.</summary>
    public static int GetEnumLength(Type type) => Enum.GetNames(type).Length;
}
