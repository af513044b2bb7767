/*
 * Proves that the clip and picture checks report real faults and stay quiet about good data. The
 * file tests copy one asset to damage and one to leave alone, damage the first, and run the check
 * over both through a resource library. The shape test skips files and builds samples in memory,
 * so that each case breaks at most one rule.
 */
namespace Game.Tests.Assets;

/// <summary>The data checks, tried on damaged copies and made-up sounds, find the faults they are there to find.</summary>
public sealed class AssetChecksCatchFaultsTests
{
    /// <summary>
    /// The clip behind this name is stored as ^i.ogg: the copy is given the file name, while the
    /// damage and the check go by this one.
    /// </summary>
    private const string DamagedWord = "preKindergarten/I";
    private const string SoundWord = "nouns/apple";
    private const string DamagedPicture = "pictures/kids/girl_1";
    private const string SoundPicture = "pictures/effects/burst";

    [Theory]
    [InlineData(FileDamage.Removed, "loads no clip")]
    [InlineData(FileDamage.CutInHalf, "loads no clip")]
    [InlineData(FileDamage.HeaderOnly, "loads no clip")]
    [InlineData(FileDamage.LengthOverstated, "but the engine expects")]
    public void A_damaged_clip_is_reported_and_its_sound_neighbour_is_not(FileDamage damage, string expected)
    {
        // Damage is done to a copy, which is disposed when the test ends.
        using var copy = new AssetsCopy("preKindergarten/^i.ogg", "nouns/apple.ogg");
        var (library, _) = AssetFolders.LibraryOver(copy.Folder);
        copy.Damage(DamagedWord, ".ogg", damage);

        var problems = ClipCheck.SpeechProblems(library, [DamagedWord, SoundWord]);

        // A single problem that starts with the damaged name also proves that the neighbour was
        // not reported.
        var problem = Assert.Single(problems);
        Assert.StartsWith(DamagedWord + ":", problem, StringComparison.Ordinal);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(FileDamage.Removed, "loads no picture")]
    [InlineData(FileDamage.CutInHalf, "does not decode")]
    [InlineData(FileDamage.HeaderOnly, "does not decode")]
    public void A_damaged_picture_is_reported_and_its_sound_neighbour_is_not(FileDamage damage, string expected)
    {
        using var copy = new AssetsCopy("pictures/kids/girl_1.png", "pictures/effects/burst.png");
        var (library, _) = AssetFolders.LibraryOver(copy.Folder);
        copy.Damage(DamagedPicture, ".png", damage);

        var problems = PictureCheck.Problems(library, [DamagedPicture, SoundPicture]);

        var problem = Assert.Single(problems);
        Assert.StartsWith(DamagedPicture + ":", problem, StringComparison.Ordinal);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Made-up clips: a lead-in (silence, or noise some dB under the tone), then a 500 Hz tone at a given RMS,
    /// perhaps with one spike. The tone alone at -20 dBFS for half a second is a clip in shape.
    /// </summary>
    public static TheoryData<string, double, double, double, double, bool, string?> MadeUpClips => new()
    {
        { "in shape", 0, 0, 0.5, -20, false, null },
        { "silent lead-in", 40, double.PositiveInfinity, 0.5, -20, false, "first sound at 40 ms" },
        { "weak fricative first", 40, 45, 0.5, -20, false, null },
        { "hiss below the first sound", 40, 70, 0.5, -20, false, "first sound at 40 ms" },
        { "too short", 0, 0, 0.1, -20, false, "lasts 0.100 s" },
        { "too long", 0, 0, 2.6, -20, false, "lasts 2.600 s" },
        { "clipped", 0, 0, 0.5, -20, true, "peaks at" },
        { "too quiet", 0, 0, 0.5, -30, false, "level -30.0" },
    };

    [Theory]
    [MemberData(nameof(MadeUpClips))]
    public void The_speech_shape_rules_tell_a_good_clip_from_a_bad_one(
        string name, double leadMs, double leadDbUnderTone, double toneSeconds, double toneRmsDb, bool spike, string? expected)
    {
        const int rate = 22050;
        // A sine's peak is √2 times its RMS, so -20 dB gives 0.1 RMS and a peak of about 0.141.
        var toneAmplitude = Math.Sqrt(2) * Math.Pow(10, toneRmsDb / 20);
        // Uniform noise between -1 and 1 has an RMS of 1/√3, hence the √3. An infinite gap makes
        // the power term zero, which gives true silence.
        var noiseAmplitude = Math.Sqrt(3) * Math.Pow(10, (toneRmsDb - leadDbUnderTone) / 20);
        // The fixed seed gives the same noise on each run.
        var noise = new Random(7);
        // A 40 ms lead-in is 882 samples; zero milliseconds gives none.
        var lead = Enumerable.Range(0, (int)(leadMs / 1000 * rate)).Select(_ => (float)(noiseAmplitude * (noise.NextDouble() * 2 - 1)));
        var tone = Enumerable.Range(0, (int)Math.Round(toneSeconds * rate)).Select(i => (float)(toneAmplitude * Math.Sin(2 * Math.PI * 500 * i / rate)));
        var samples = lead.Concat(tone).ToArray();
        // One sample at 0.95 towers over the 0.141 tone but hardly moves the RMS over 11,025
        // samples, so the peak rule alone should report it.
        if (spike) samples[^100] = 0.95f;

        var problems = ClipCheck.SpeechShapeProblems(name, new DecodedClip(samples, rate)).ToList();

        if (expected is null) ProblemAssert.None(problems);
        else Assert.Contains(expected, Assert.Single(problems), StringComparison.Ordinal);
    }
}
