using System.Text.Json;
using Engine.Files;
using Engine.Logging;
using Engine.Platform;

namespace Game.Menus;

/// <summary>
/// Where the store links point: the store's address and the publisher's developer id. Both come from
/// <see cref="FileName"/> beside the program, and an environment variable overrides each, so a build for
/// another store needs no new code. Anything missing, empty or damaged falls back to the defaults, and so does
/// whatever in the file's place is no plain file of a sane size (a pipe would hold the game up for good, a file
/// of a gigabyte would be read whole). The links are read when a grown-up first asks for one, by whoever
/// holds the store buttons, and kept by them.
/// </summary>
public sealed class StoreLinks
{
    public const string FileName = "spellpark.json";

    public const string StoreAddressKey = "storeAddress";

    public const string DeveloperIdKey = "developerId";

    public const string StoreAddressVariable = "SPELLPARK_STORE_ADDRESS";

    public const string DeveloperIdVariable = "SPELLPARK_DEVELOPER_ID";

    public const string DefaultStoreAddress = "https://store.example.com";

    public const string DefaultDeveloperId = "SpellPark";

    /// <summary>Two short values take a hundred bytes; a larger file is no store settings and is not read.</summary>
    public const int LargestFile = 64 * 1024;

    public StoreLinks(string storeAddress, string developerId)
    {
        StoreAddress = storeAddress;
        DeveloperId = developerId;
    }

    /// <summary>An absolute http or https address with no query or fragment, without a trailing slash.</summary>
    public string StoreAddress { get; }

    public string DeveloperId { get; }

    /// <summary>The store page of one app. The id is escaped, so it can only ever be the value of <c>id</c>.</summary>
    public string ProductPage(string packageId) => Link("/store/apps/details", packageId);

    /// <summary>The publisher's page listing all its apps.</summary>
    public string DeveloperPage() => Link("/store/apps/dev", DeveloperId);

    /// <summary>The links of this program, read now from the file beside it and the environment.</summary>
    public static StoreLinks ForProgram(ILog log) => Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, log);

    /// <summary>
    /// Reads <see cref="FileName"/> in <paramref name="directory"/> (absent means defaults), then lets the
    /// environment override each value. A store address that is not a plain web address is refused with a
    /// log line, because it would decide what the system's opener is asked to run.
    /// </summary>
    public static StoreLinks Load(string directory, Func<string, string?> environment, ILog log)
    {
        var (fileAddress, fileDeveloper) = ReadFile(Path.Combine(directory, FileName), log);
        var address = FirstGiven(environment(StoreAddressVariable), fileAddress) ?? DefaultStoreAddress;
        var developer = FirstGiven(environment(DeveloperIdVariable), fileDeveloper) ?? DefaultDeveloperId;
        if (!IsStoreAddress(address))
        {
            log.Write($"store address '{address}' is not a plain http or https address; using {DefaultStoreAddress}");
            address = DefaultStoreAddress;
        }
        return new StoreLinks(address.TrimEnd('/'), developer);
    }

    private string Link(string path, string id) => StoreAddress + path + "?id=" + Uri.EscapeDataString(id);

    private static bool IsStoreAddress(string address) =>
        DesktopPlatform.IsWebAddress(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment) && string.IsNullOrEmpty(uri.UserInfo);

    private static string? FirstGiven(string? preferred, string? fallback) =>
        !string.IsNullOrWhiteSpace(preferred) ? preferred.Trim()
        : !string.IsNullOrWhiteSpace(fallback) ? fallback.Trim()
        : null;

    private static (string? Address, string? Developer) ReadFile(string path, ILog log)
    {
        try
        {
            // The program's folder is the installer's business: a link there is as good as the file.
            if (PlainFile.Read(path, LargestFile, out var problem, followLink: true) is not { } bytes)
            {
                if (problem is not null) log.Write($"store settings '{path}' {problem}; using defaults");
                return (null, null);
            }
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object) return (StringProperty(root, StoreAddressKey), StringProperty(root, DeveloperIdKey));
            log.Write($"store settings '{path}' do not hold an object; using defaults");
            return (null, null);
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write($"store settings '{path}' cannot be used ({error.Message}); using defaults");
            return (null, null);
        }
    }

    private static string? StringProperty(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
