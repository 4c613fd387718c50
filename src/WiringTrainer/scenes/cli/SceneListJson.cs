using System.Text.Json.Serialization;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>The lines of `list`, one scene each, written by serializer code generated at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(SceneInfo))]
internal sealed partial class SceneListJson : JsonSerializerContext;
