using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Plomkip.Engine;

namespace Plomkip.Game.Persistence;

/// <summary>
/// The bytes of one save file: the record as JSON, then a line with the SHA-256 of that JSON, so a
/// changed byte anywhere makes the file unreadable instead of a different record. The JSON must hold
/// exactly the members of its type: an unknown or a missing member is unreadable too. A file without
/// the checksum line (written before it existed) is read as plain JSON.
/// </summary>
internal static class SaveFormat
{
    private static readonly byte[] s_Marker = "\n#sha256="u8.ToArray();
    private static readonly ConditionalWeakTable<JsonTypeInfo, JsonTypeInfo> s_Strict = new();

    /// <summary>The strict contract of <paramref name="typeInfo"/>: members exact, non-finite numbers never written.</summary>
    public static JsonTypeInfo<T> Strict<T>(JsonTypeInfo<T> typeInfo) =>
        (JsonTypeInfo<T>)s_Strict.GetValue(typeInfo, static info =>
        {
            var resolver = info.Options.TypeInfoResolver ?? throw new InvalidOperationException("a save record type needs its serializer context");
            var options = new JsonSerializerOptions(info.Options) { TypeInfoResolver = resolver.WithAddedModifier(MakeStrict) };
            return options.GetTypeInfo(info.Type);
        });

    public static byte[] Write<T>(T record, JsonTypeInfo<T> typeInfo)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(record, typeInfo);
        var hash = Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(json)) + "\n");
        var bytes = new byte[json.Length + s_Marker.Length + hash.Length];
        json.CopyTo(bytes, 0);
        s_Marker.CopyTo(bytes, json.Length);
        hash.CopyTo(bytes, json.Length + s_Marker.Length);
        return bytes;
    }

    /// <summary>Whether the bytes end in a checksum line (every file this store writes does).</summary>
    public static bool IsSealed(ReadOnlySpan<byte> bytes) => bytes.LastIndexOf(s_Marker) >= 0;

    /// <summary>The record, or null with the reason.</summary>
    public static T? Read<T>(byte[] bytes, JsonTypeInfo<T> typeInfo, out string error) where T : class
    {
        ReadOnlySpan<byte> json = bytes;
        var at = json.LastIndexOf(s_Marker);
        if (at >= 0)
        {
            var stored = Encoding.ASCII.GetString(json[(at + s_Marker.Length)..]).TrimEnd('\n');
            json = json[..at];
            if (!string.Equals(stored, Convert.ToHexStringLower(SHA256.HashData(json)), StringComparison.Ordinal))
            {
                error = "checksum mismatch";
                return null;
            }
        }
        var record = JsonSerializer.Deserialize(json, typeInfo);
        error = record == null ? "empty record" : "";
        return record;
    }

    private static void MakeStrict(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        info.UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow;
        foreach (var property in info.Properties)
        {
            // Members kept for the run only ([JsonIgnore]) have no accessors in the contract.
            if (property.Get == null || property.Set == null) continue;
            property.IsRequired = true;
            if (property.PropertyType == typeof(float) || property.PropertyType == typeof(double)) GuardFinite(info, property);
        }
    }

    // JSON has no NaN or infinity: one such number would make the whole record unwritable and every
    // later save of it fail, so it is written as 0 (and reported) while the rest of the record is kept.
    private static void GuardFinite(JsonTypeInfo owner, JsonPropertyInfo property)
    {
        var get = property.Get;
        if (get == null) return;
        var name = owner.Type.Name + "." + property.Name;
        property.Get = target =>
        {
            var value = get(target);
            switch (value)
            {
                case float f when !float.IsFinite(f):
                    Log.Error($"存档数值无效, 记为0: {name} = {f}");
                    return 0f;
                case double d when !double.IsFinite(d):
                    Log.Error($"存档数值无效, 记为0: {name} = {d}");
                    return 0d;
                default:
                    return value;
            }
        };
    }
}
