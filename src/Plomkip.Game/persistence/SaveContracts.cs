using System.Reflection;

namespace Plomkip.Game.Persistence;

/// <summary>
/// The contract of every record the game saves, found once from the owners' static
/// <see cref="SaveRecord{T}"/> fields, so a record added later is exported and checked without a list to keep.
/// </summary>
internal static class SaveContracts
{
    private static IReadOnlyDictionary<string, ISaveContract>? s_All;

    public static IReadOnlyDictionary<string, ISaveContract> All => s_All ??= Find();

    private static Dictionary<string, ISaveContract> Find()
    {
        var found = new Dictionary<string, ISaveContract>(StringComparer.Ordinal);
        foreach (var type in typeof(SaveContracts).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsGenericType || field.FieldType.GetGenericTypeDefinition() != typeof(SaveRecord<>)) continue;
                if (field.GetValue(null) is not ISaveContract contract) continue;
                if (!found.TryAdd(contract.Identifier, contract))
                    throw new InvalidOperationException($"two records are saved as {contract.Identifier}");
            }
        }
        return found;
    }
}
