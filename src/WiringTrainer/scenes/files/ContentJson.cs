using System.Text.Json;
using System.Text.Json.Serialization;

namespace WiringTrainer.Scenes;

/// <summary>
/// The content files' serializer code, generated at build time: the game starts without reflecting over
/// the file types, and the rules stay as strict as <see cref="ContentLoader.Options"/> states them. The file
/// types' optional properties are settable, not init-only: the generated code sets those directly, where an
/// init-only one goes through an accessor the runtime has to build and compile on every start.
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
