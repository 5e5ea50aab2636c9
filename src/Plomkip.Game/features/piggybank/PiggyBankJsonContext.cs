using System.Text.Json.Serialization;

namespace Plomkip.Game.Features.PiggyBank;

[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(PigData))]
internal sealed partial class PiggyBankJsonContext : JsonSerializerContext;
