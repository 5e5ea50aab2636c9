using System.Text.Json.Serialization;

namespace Plomkip.Game.Features.ShareRed;

[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(ShareRedData))]
internal sealed partial class ShareRedJsonContext : JsonSerializerContext;
