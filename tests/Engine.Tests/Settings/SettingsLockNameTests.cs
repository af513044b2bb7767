/*
 * Checks the name of the lock that guards a settings file: a fixed prefix and a 64-bit hash, the
 * same for each spelling of one path.
 */
using System.Text;
using Engine.Settings;

namespace Engine.Tests.Settings;

public sealed class SettingsLockNameTests
{
    /// <summary>
    /// Fixed expected values matter because processes must compute the same hash to share a lock.
    /// </summary>
    [Theory]
    [InlineData("", 0xcbf29ce484222325UL)]
    [InlineData("a", 0xaf63dc4c8601ec8cUL)]
    [InlineData("foobar", 0x85944171f73967e8UL)]
    public void The_hash_is_64_bit_fnv_1a(string text, ulong expected) =>
        Assert.Equal(expected, SettingsLockName.Fnv1a64(Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void A_file_gets_one_name_however_its_path_is_written_and_another_file_another()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spellpark");
        var file = Path.Combine(folder, "settings.json");
        // Leads to the same file through "sub" and back.
        var roundabout = Path.Combine(folder, "sub", "..", "settings.json");

        var name = SettingsLockName.For(file);

        // Sixteen hex digits hold exactly 64 bits, leading zeros included.
        Assert.Matches(@"^Global\\settings-[0-9A-F]{16}$", name);
        Assert.Equal(name, SettingsLockName.For(roundabout));
        Assert.NotEqual(name, SettingsLockName.For(Path.Combine(folder, "settings2.json")));
    }
}
