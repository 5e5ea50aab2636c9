using System.Text.Json.Serialization;

namespace Plomkip.Game.Features.OrderForm;

[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(OrderFormData))]
internal sealed partial class OrderFormJsonContext : JsonSerializerContext;
