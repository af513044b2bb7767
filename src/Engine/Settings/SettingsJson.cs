using System.Text.Json.Serialization;

namespace Engine.Settings;

/// <summary>Source-generated JSON for the settings file: no reflection at start-up.</summary>
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class SettingsJson : JsonSerializerContext;
