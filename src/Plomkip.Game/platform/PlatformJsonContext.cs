using System.Text.Json.Serialization;

namespace Plomkip.Game.Platform;

/// <summary>Serialisers of the platform records and of the host's JSON messages.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SDKData))]
[JsonSerializable(typeof(UmengSave))]
[JsonSerializable(typeof(DynListData))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, Dictionary<string, int>>))]
internal sealed partial class PlatformJsonContext : JsonSerializerContext;
