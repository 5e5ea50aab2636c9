using System.Text.Json.Serialization;

namespace Plomkip.Game.Fight;

/// <summary>Serialiser of the play record.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(MainPlayData))]
internal sealed partial class PlayJsonContext : JsonSerializerContext;
