using System.Text.Json.Serialization;

namespace Plomkip.Game.Persistence;

/// <summary>
/// Serialisers of the records this folder owns; other records bring their own contexts. A null where
/// the record has none (a list, a text) makes the file unreadable rather than a crash later.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(PlayerData))]
[JsonSerializable(typeof(LoadData))]
internal sealed partial class PersistenceJsonContext : JsonSerializerContext;
