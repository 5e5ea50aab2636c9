using System.Text.Json.Serialization;

namespace Plomkip.Game.Tutorial;

/// <summary>Serialiser of the tutorial record; a null where the record has none makes the file unreadable rather than a crash later.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(GuideData))]
internal sealed partial class TutorialJsonContext : JsonSerializerContext;
