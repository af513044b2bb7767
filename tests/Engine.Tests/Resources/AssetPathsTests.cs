/*
 * Checks how a resource path becomes a relative file path, and how the file source uses that to
 * find files. Paths that are empty, rooted, contain dot segments, or hold backslashes, colons or
 * null characters give null, and capitals in the last name are escaped. The last test repeats both
 * rules against real files in a temporary folder.
 */
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class AssetPathsTests
{
    [Theory]
    [InlineData("../x")]
    [InlineData("a/../../x")]
    [InlineData("./x")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("")]
    [InlineData("a//b")]
    [InlineData("a/")]
    [InlineData("C:x")]
    [InlineData("C:/x")]
    [InlineData("a\0b")]
    public void A_path_that_could_leave_the_assets_folder_is_refused(string path) =>
        Assert.Null(AssetPaths.ToRelativeFile(path));

    /// <summary>
    /// Each capital becomes a caret and its small letter, so McDonald turns into ^mc^donald. Folder
    /// names keep their capitals, as Pictures does.
    /// </summary>
    [Theory]
    [InlineData("alphabet_female/I", "alphabet_female/^i")]
    [InlineData("alphabet_female/i", "alphabet_female/i")]
    [InlineData("words/McDonald", "words/^mc^donald")]
    [InlineData("Pictures/Cat", "Pictures/^cat")]
    [InlineData("sounds/pop", "sounds/pop")]
    public void Capitals_in_the_last_name_are_escaped_so_that_case_blind_file_systems_keep_them_apart(string path, string file) =>
        Assert.Equal(file, AssetPaths.ToRelativeFile(path));

    [Fact]
    public void A_file_asset_source_finds_the_escaped_file_and_nothing_outside_its_folder()
    {
        // The random name keeps runs from sharing a folder, and the finally block deletes it even
        // when an assertion fails.
        var root = Path.Combine(Path.GetTempPath(), "engine-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "assets", "letters"));
        try
        {
            File.WriteAllText(Path.Combine(root, "assets", "letters", "^i.ogg"), "");
            File.WriteAllText(Path.Combine(root, "assets", "letters", "i.ogg"), "");
            // This file really exists just outside the assets folder, so a null result means the
            // path was refused and not merely that nothing was there.
            File.WriteAllText(Path.Combine(root, "secret.ogg"), "");
            var source = new FileAssetSource(Path.Combine(root, "assets"));

            Assert.Equal(Path.Combine(root, "assets", "letters", "^i.ogg"), source.Resolve("letters/I", [".ogg"]));
            Assert.Equal(Path.Combine(root, "assets", "letters", "i.ogg"), source.Resolve("letters/i", [".ogg"]));
            Assert.Null(source.Resolve("../secret", [".ogg"]));
            Assert.Null(source.Resolve("letters/../../secret", [".ogg"]));
            Assert.Null(source.Resolve(Path.Combine(root, "secret"), [".ogg"]));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
