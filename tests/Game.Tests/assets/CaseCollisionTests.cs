/*
 * Runs the CaseCollisions scan over the committed assets, then over throwaway folders of empty
 * files with known clash counts, which shows that an empty result from the first test means
 * something.
 */
namespace Game.Tests.Assets;

/// <summary>The committed assets check out the same on every desktop.</summary>
public sealed class CaseCollisionTests
{
    [Fact]
    public void No_two_asset_files_differ_only_in_letter_case()
    {
        ProblemAssert.None(CaseCollisions.Under(AssetFolders.Committed));
    }

    /// <summary>
    /// The second row counts one clash although its file names differ: the scan lists folders as
    /// well as files, and Words and words collide.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a.ogg", "A.ogg" }, 1)]
    [InlineData(new[] { "words/go.ogg", "Words/up.ogg" }, 1)]
    [InlineData(new[] { "a.ogg", "^a.ogg", "b.ogg" }, 0)]
    public void Names_that_differ_only_in_case_are_found(string[] files, int clashes)
    {
        var folder = Directory.CreateTempSubdirectory("spellpark-case-").FullName;
        try
        {
            foreach (var file in files)
            {
                var path = Path.Combine(folder, file);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, []);
            }

            Assert.Equal(clashes, CaseCollisions.Under(folder).Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
