using System.Globalization;

namespace Game.Words;

/// <summary>
/// One thing a grown-up can record: a word (of any list: "Look" and "look" sound alike and share one), a
/// letter's name (a capital says what its small letter says), a praise line by number, or a child's name by
/// profile id. It says where its recordings are kept and what they are called.
/// </summary>
public readonly record struct RecordingSubject
{
    /// <summary>The resource folder of the recordings, under the data folder's own voices.</summary>
    public const string Folder = "voices/recorded";

    private RecordingSubject(RecordingKind kind, string key)
    {
        Kind = kind;
        Key = key;
    }

    public RecordingKind Kind { get; }

    /// <summary>What is recorded, as the progress database files it: the word or letter in lower case, the praise's number, the child's id.</summary>
    public string Key { get; }

    public static RecordingSubject Word(string word) => new(RecordingKind.Word, word.ToLowerInvariant());

    public static RecordingSubject Letter(string character) => new(RecordingKind.Letter, character.ToLowerInvariant());

    public static RecordingSubject Praise(int number) => new(RecordingKind.Praise, number.ToString(CultureInfo.InvariantCulture));

    public static RecordingSubject ChildName(long childId) => new(RecordingKind.ChildName, childId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The subject of a row of the progress database; null for a kind this game does not record.</summary>
    public static RecordingSubject? Stored(string kind, string key) =>
        Enum.TryParse<RecordingKind>(kind, ignoreCase: false, out var known) && Enum.IsDefined(known) && key.Length > 0 ? new RecordingSubject(known, key) : null;

    /// <summary>The kind as the progress database files it.</summary>
    public string StoredKind => Kind.ToString();

    /// <summary>The resource folder of this kind's recordings: voices/recorded/words and so on.</summary>
    public string KindFolder => Folder + "/" + Kind switch
    {
        RecordingKind.Word => "words",
        RecordingKind.Letter => "letters",
        RecordingKind.Praise => "praise",
        _ => "names",
    };

    /// <summary>
    /// How each of its recordings' file names begins; a recording adds a mark of its own, so that a new take
    /// never overwrites the one being played, nor one another copy of the game wrote meanwhile.
    /// </summary>
    public string FileStem => Kind switch
    {
        RecordingKind.Word => OwnWordClips.FileStem(Key),
        RecordingKind.Letter => "l-" + OwnWordClips.FileStem(Key)[2..],
        RecordingKind.Praise => "p-" + Key,
        _ => "n-" + Key,
    };

    /// <summary>True for a file name one of this subject's recordings can have: <see cref="FileStem"/>, "-" and eight hex digits. Anything else read from the database is refused.</summary>
    public bool IsFileName(string file) =>
        file.Length == FileStem.Length + 9 && file.StartsWith(FileStem + "-", StringComparison.Ordinal) && file[^8..].All(char.IsAsciiHexDigitLower);

    /// <summary>A new file name for a recording of it.</summary>
    public string NewFileName() => FileStem + "-" + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4));

    /// <summary>The resource path of its recording in this file.</summary>
    public string ClipIn(string file) => KindFolder + "/" + file;
}
