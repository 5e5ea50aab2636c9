using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plomkip.Desktop.Host;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(HostConfig))]
[JsonSerializable(typeof(List<CoefficientRow>))]
[JsonSerializable(typeof(HostProfile))]
internal sealed partial class HostJsonContext : JsonSerializerContext
{
    /// <summary>Indented, Chinese kept readable: for the files a person may open.</summary>
    public static HostJsonContext Files { get; } = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    /// <summary>One line, for messages to the game.</summary>
    public static HostJsonContext Compact { get; } = new(new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase });
}
