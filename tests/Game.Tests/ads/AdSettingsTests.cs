/*
 * Checks how ad settings are put together from built-in values, an optional JSON file and
 * environment variables, the later source winning for each key. Most tests pass the file's text
 * and a lookup function straight to Read, so neither the disk nor the machine's real environment
 * sways them; only the size limit goes through ReadFrom with a real path. A value that is refused
 * must leave the built-in one in place and be named in Problem, which stays null when nothing was
 * wrong.
 */
using Game.Ads;

namespace Game.Tests.Ads;

public class AdSettingsTests
{
    /// <summary>
    /// Array.Find gives a default tuple when nothing matches, so a null Name is what marks a
    /// variable as unset.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => Array.Find(variables, v => v.Name == name) is { Name: not null } found ? found.Value : null;

    [Fact]
    public void With_no_file_and_no_environment_the_built_in_test_values_are_used()
    {
        var settings = AdSettings.Read(null, Environment());

        Assert.Equal(new AdSettings(), settings);
        Assert.Null(settings.Problem);
        Assert.All([settings.AppId, settings.BannerUnitId, settings.InterstitialUnitId], id => Assert.StartsWith("house-test-", id));
        Assert.Matches("^[0-9]+$", settings.VideoGameId);
    }

    [Fact]
    public void The_file_shipped_beside_the_program_reads_cleanly_and_holds_the_built_in_values()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, AdSettings.FileName));

        // Equality takes in Problem as well, so this also fails if reading the shipped file
        // reports anything.
        Assert.Equal(new AdSettings(), AdSettings.Read(text, Environment()));
    }

    [Fact]
    public void A_file_of_more_than_64_KB_is_not_read_and_says_so()
    {
        var path = Path.Combine(Path.GetTempPath(), $"spellpark-ads-{Guid.NewGuid():N}.json");
        // The 70,000 padding characters pass the 65,536 limit, while the JSON stays valid and sets
        // appId, so a reader that ignored the limit would return that id and fail below.
        File.WriteAllText(path, "{\"appId\": \"from-a-huge-file\", \"padding\": \"" + new string('x', 70_000) + "\"}");
        try
        {
            var settings = AdSettings.ReadFrom(path, Environment());

            Assert.Equal(new AdSettings().AppId, settings.AppId);
            Assert.Contains(path, settings.Problem);
            Assert.Contains("65536", settings.Problem);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_file_sets_every_value_and_the_environment_overrides_it_key_by_key()
    {
        // The comma after the last property is deliberate: the null Problem expected below shows
        // that it is accepted.
        const string file = """
            {
              "appId": "file-app", "bannerUnitId": "file-banner", "interstitialUnitId": "file-interstitial",
              "videoGameId": "123", "failWith": "Network error", "loadDelaySeconds": 2.5, "showNothing": false,
            }
            """;
        var settings = AdSettings.Read(file, Environment(
            ("SPELLPARK_ADS_APP_ID", "env-app"),
            ("SPELLPARK_ADS_FAIL_WITH", "No fill"),
            ("SPELLPARK_ADS_SHOW_NOTHING", "1")));

        Assert.Equal(
            ("env-app", "file-banner", "file-interstitial", "123", "No fill", 2.5f, true, (string?)null),
            (settings.AppId, settings.BannerUnitId, settings.InterstitialUnitId, settings.VideoGameId, settings.FailWith,
                settings.LoadDelaySeconds, settings.ShowNothing, settings.Problem));
    }

    [Theory]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("""{ "loadDelaySeconds": -1 }""", "loadDelaySeconds")]
    [InlineData("""{ "loadDelaySeconds": 61 }""", "loadDelaySeconds")]
    [InlineData("""{ "loadDelaySeconds": "slow" }""", "loadDelaySeconds")]
    [InlineData("""{ "videoGameId": "12ab" }""", "videoGameId")]
    [InlineData("""{ "appId": "   " }""", "appId")]
    [InlineData("""{ "showNothing": "maybe" }""", "showNothing")]
    [InlineData("""{ "bannerUnitId": { "id": 1 } }""", "bannerUnitId")]
    [InlineData("""{ "failwiht": "No fill" }""", "failwiht")]
    public void A_damaged_or_wrong_value_falls_back_to_the_built_in_one_and_is_named(string file, string named)
    {
        var settings = AdSettings.Read(file, Environment());

        // Problem is cleared first because it takes part in the comparison; what remains must
        // equal the built-in values.
        Assert.Equal(new AdSettings(), settings with { Problem = null });
        Assert.Contains(named, settings.Problem);
    }

    [Fact]
    public void A_wrong_environment_value_is_named_too()
    {
        // NaN parses as a float, so a check that the text is a number would not catch it.
        var settings = AdSettings.Read(null, Environment(("SPELLPARK_ADS_LOAD_DELAY_SECONDS", "NaN")));

        Assert.Equal(new AdSettings().LoadDelaySeconds, settings.LoadDelaySeconds);
        // The message names the setting by its JSON key, even though the value came from a
        // variable.
        Assert.Contains("loadDelaySeconds", settings.Problem);
    }
}
