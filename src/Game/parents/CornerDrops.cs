using Engine.Core;
using Engine.UI;
using Game.Run;
using Game.Sharing;
using Game.Words;

namespace Game.Parents;

/// <summary>
/// A file dropped onto the open corner, or handed to the game to open, becomes a family's list (see
/// <see cref="ListSharing"/>), and the corner says what became of it. Before the gate is answered, and anywhere
/// else in the game, a drop does nothing: a child's drop must not change the lists.
/// </summary>
public sealed class CornerDrops : Behaviour, IFrameUpdate
{
    public ParentsCorner? Corner { get; set; }

    /// <summary>Where the last drop's result is shown, in one line.</summary>
    public UiText? ResultLine { get; set; }

    /// <summary>What the last file dropped here became; null before the first.</summary>
    public SharingResult? LastResult { get; private set; }

    /// <summary>After each file dropped here is taken in or refused.</summary>
    public event Action<SharingResult>? Imported;

    /// <summary>Makes a list of the file at <paramref name="path"/> and shows what became of it. The words that came
    /// without a voice are given one, as a list saved on the page is.</summary>
    public SharingResult Take(string path)
    {
        var result = CornerLists.Sharing(World) is { } sharing
            ? sharing.Import(path)
            : SharingResult.Failed($"No list was made of \"{Path.GetFileName(path)}\": this copy of the game keeps no word lists.");
        World.Log.Write($"a list from '{path}': {result}");
        var run = World.RunState();
        if (result.ListId is { } id && run.Words.WithKey(OwnWordList.KeyOf(id)) is { } made) run.OwnVoices?.MakeMissing(made);
        LastResult = result;
        if (ResultLine is not null) ResultLine.Text = result.Summary;
        Imported?.Invoke(result);
        return result;
    }

    void IFrameUpdate.OnFrame()
    {
        if (Corner is not { IsOpen: true }) return;
        // An indexed loop: this runs every frame, and a read-only list's enumerator would be a new object each time.
        var paths = World.Services.Drops.Paths;
        for (var i = 0; i < paths.Count; i++) Take(paths[i]);
    }
}
