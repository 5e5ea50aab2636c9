using System.Text.Json.Serialization;

namespace Plomkip.Game.Features.SignIn;

[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SignInData))]
internal sealed partial class SignInJsonContext : JsonSerializerContext;
