using Engine.Headless;
using Game.Menus;

namespace Game.Tests.Menus;

public sealed class StoreLinksTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spellpark-store-").FullName;
    private readonly CapturingLog log = new();
    private readonly Dictionary<string, string> environment = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("com.spellpark.game", "https://shop.test/store/apps/details?id=com.spellpark.game")]
    // An id can only ever be the value of id: nothing in it starts another key, a fragment or a path.
    [InlineData("a&b=c#d", "https://shop.test/store/apps/details?id=a%26b%3Dc%23d")]
    [InlineData("x y/../z", "https://shop.test/store/apps/details?id=x%20y%2F..%2Fz")]
    public void The_product_page_carries_the_package_id_escaped(string packageId, string expected) =>
        Assert.Equal(expected, new StoreLinks("https://shop.test", "dev").ProductPage(packageId));

    [Fact]
    public void Without_a_file_or_environment_the_defaults_are_used()
    {
        var links = Load();

        Assert.Equal(StoreLinks.DefaultStoreAddress + "/store/apps/dev?id=" + StoreLinks.DefaultDeveloperId, links.DeveloperPage());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_file_gives_the_values_and_the_environment_overrides_each()
    {
        WriteFile("""{ "storeAddress": "https://file.test/", "developerId": "File Maker" }""");
        Assert.Equal("https://file.test/store/apps/dev?id=File%20Maker", Load().DeveloperPage());

        environment[StoreLinks.DeveloperIdVariable] = "Env&Co";
        Assert.Equal("https://file.test/store/apps/dev?id=Env%26Co", Load().DeveloperPage());

        environment[StoreLinks.StoreAddressVariable] = "http://env.test/shop";
        Assert.Equal("http://env.test/shop/store/apps/dev?id=Env%26Co", Load().DeveloperPage());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"storeAddress\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"storeAddress\": 42, \"developerId\": true }")]
    public void A_damaged_file_means_defaults(string content)
    {
        WriteFile(content);

        Assert.Equal(StoreLinks.DefaultStoreAddress, Load().StoreAddress);
        Assert.Equal(StoreLinks.DefaultDeveloperId, Load().DeveloperId);
    }

    /// <summary>What stands in the file's place, and what the log line says of it.</summary>
    public static TheoryData<string, string> ThingsInTheFilesPlace => new()
    {
        { "a named pipe", "pipe" },
        { "a file of a gigabyte", "is 1073741824 bytes" },
        { "a folder", "is a folder" },
    };

    [Theory]
    [MemberData(nameof(ThingsInTheFilesPlace))]
    public async Task Anything_but_a_plain_file_of_sane_size_is_not_read_and_means_defaults(string thing, string said)
    {
        var path = Path.Combine(folder, StoreLinks.FileName);
        switch (thing)
        {
            case "a named pipe":
                using (var making = System.Diagnostics.Process.Start("mkfifo", path)!) await making.WaitForExitAsync();
                break;
            case "a file of a gigabyte":
                // Sparse: a gigabyte to whoever reads it, nothing on the disk.
                using (var file = File.Create(path)) file.SetLength(1L << 30);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        // Waited for with a limit: a pipe that is opened holds the reader up until someone writes to it.
        var links = await Task.Run(Load).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal((StoreLinks.DefaultStoreAddress, StoreLinks.DefaultDeveloperId), (links.StoreAddress, links.DeveloperId));
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_to_a_good_file_beside_the_program_is_read_as_the_file()
    {
        var target = Path.Combine(folder, "installed.json");
        File.WriteAllText(target, """{ "developerId": "Linked" }""");
        File.CreateSymbolicLink(Path.Combine(folder, StoreLinks.FileName), target);

        Assert.Equal("Linked", Load().DeveloperId);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://files.test")]
    [InlineData("https://shop.test/?next=evil")]
    [InlineData("https://user:secret@shop.test")]
    [InlineData("not an address")]
    public void A_store_address_that_is_not_a_plain_web_address_is_refused(string address)
    {
        environment[StoreLinks.StoreAddressVariable] = address;

        Assert.Equal(StoreLinks.DefaultStoreAddress, Load().StoreAddress);
        Assert.Single(log.Lines, l => l.Contains("store address", StringComparison.Ordinal));
    }

    private StoreLinks Load() => StoreLinks.Load(folder, name => environment.GetValueOrDefault(name), log);

    private void WriteFile(string content) => File.WriteAllText(Path.Combine(folder, StoreLinks.FileName), content);
}
