using System.Text.Json.Serialization;

namespace DollBox.Game;

/// <summary>Compiled readers for the shipped records, so the first table loads without reflection warm-up.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(DressJsonObject))]
[JsonSerializable(typeof(GlobalJsonObject))]
[JsonSerializable(typeof(PathJsonObject))]
[JsonSerializable(typeof(ColoObject))]
[JsonSerializable(typeof(SuitJsonObject))]
[JsonSerializable(typeof(BookJsonObject))]
[JsonSerializable(typeof(BlindBoxBookJsonObject))]
[JsonSerializable(typeof(RoomJsonObject))]
[JsonSerializable(typeof(LanguageInfoJsonObject))]
[JsonSerializable(typeof(LanguageJsonObject))]
internal sealed partial class TableJsonContext : JsonSerializerContext;
