using System.Text.Json.Serialization;

namespace Plomkip.Game.Features.UltimateGoal;

[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(UltimateGoalData))]
internal sealed partial class UltimateGoalJsonContext : JsonSerializerContext;
