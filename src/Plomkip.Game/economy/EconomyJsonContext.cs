using System.Text.Json.Serialization;

namespace Plomkip.Game.Economy;

/// <summary>Serialisers of the two balance records.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(RedPacketData))]
[JsonSerializable(typeof(CashData))]
internal sealed partial class EconomyJsonContext : JsonSerializerContext;
