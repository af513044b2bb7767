namespace Game.Tests.Assets;

/// <summary>The committed assets check out the same on every desktop.</summary>
public sealed class CaseCollisionTests
{
    [Fact]
    public void No_two_asset_files_differ_only_in_letter_case()
    {
        ProblemAssert.None(CaseCollisions.Under(AssetFolders.Committed));
    }
}
