using System.Text.Json.Serialization;

namespace Plomkip.Game.Persistence;

[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SaveArchiveManifest))]
internal sealed partial class SaveArchiveJsonContext : JsonSerializerContext;
