using System.Text.Json.Serialization;

namespace Plomkip.Game;

/// <summary>Serialisers of the records this folder owns; other records bring their own contexts.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PlayerData))]
[JsonSerializable(typeof(LoadData))]
internal sealed partial class PersistenceJsonContext : JsonSerializerContext;
