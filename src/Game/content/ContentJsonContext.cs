using System.Text.Json;
using System.Text.Json.Serialization;

namespace Backcountry;

/// <summary>The generated readers of the content data types, and the rules every content file is read by: fields
/// named in camel case, comments and trailing commas allowed, unknown fields and nulls refused, numbers finite.
/// A new content type is added here with one more line.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    Converters = [typeof(FiniteSingleConverter), typeof(FiniteDoubleConverter), typeof(Vector2Converter),
        typeof(Vector3Converter), typeof(ColorConverter)])]
[JsonSerializable(typeof(CarData))]
[JsonSerializable(typeof(TextTableFile))]
[JsonSerializable(typeof(LeaderboardFile))]
[JsonSerializable(typeof(LevelListFile))]
[JsonSerializable(typeof(TrackData))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
