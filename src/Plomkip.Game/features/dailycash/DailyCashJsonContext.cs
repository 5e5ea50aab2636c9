using System.Text.Json.Serialization;

namespace Plomkip.Game.Features.DailyCash;

[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(DailyCashData))]
internal sealed partial class DailyCashJsonContext : JsonSerializerContext;
