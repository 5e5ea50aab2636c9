using System.Text.Json.Serialization;

namespace Plomkip.Game.Fight.Play;

/// <summary>Serialiser of the play record.</summary>
// A file that parses but leaves a non-nullable member null counts as unreadable (moved aside, previous copy used).
[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(MainPlayData))]
internal sealed partial class PlayJsonContext : JsonSerializerContext;
