using System.Text.Json.Serialization;

namespace Plomkip.Game.Features.OrderForm;

// A tampered amount written as "NaN" still loads, so the repair can put it back without losing the targets.
[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(OrderFormData))]
internal sealed partial class OrderFormJsonContext : JsonSerializerContext;
