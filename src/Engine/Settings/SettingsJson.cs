using System.Text.Json.Serialization;

namespace Engine.Settings;

/// <summary>Source-generated JSON for writing the settings file: no reflection at start-up. (It is read key by key, see <see cref="SettingsFileReader"/>.)</summary>
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class SettingsJson : JsonSerializerContext;
