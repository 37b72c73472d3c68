using System.Text.Json;
using System.Text.Json.Serialization;
using DollBox.Engine.Raylib.Window;

namespace DollBox;

/// <summary>The window file's compiled reader and writer: a returning player's start reads it without reflection warm-up.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.General, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(WindowPlacement?))]
internal sealed partial class WindowStateJson : JsonSerializerContext;
