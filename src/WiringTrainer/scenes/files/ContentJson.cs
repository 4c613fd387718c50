using System.Text.Json;
using System.Text.Json.Serialization;

namespace WiringTrainer.Scenes;

/// <summary>
/// The content files' serializer code, generated at build time: the game starts without reflecting over
/// the file types, and the rules stay as strict as <see cref="ContentLoader.Options"/> states them.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    AllowOutOfOrderMetadataProperties = true)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(ScreenFile))]
internal sealed partial class ContentJson : JsonSerializerContext;
