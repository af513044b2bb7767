using Engine.Core;
using Engine.UI;
using Game.Progress;
using Game.Run;

namespace Game.Parents;

/// <summary>
/// Two lines on the corner's first page that tell the parents what the game found in the progress file: what
/// was recovered from a damaged one and where the damaged one is kept, why a file is only read and the day's
/// play not saved, how many rows could not be read. Empty when the file is the game's own and whole.
/// </summary>
public sealed class ProgressFileNotice : Behaviour, IFrameUpdate
{
    public UiText? Headline { get; set; }

    public UiText? Detail { get; set; }

    private ProgressNotice? shown;

    /// <summary>The file opens off the frame: the lines follow it as soon as it has.</summary>
    void IFrameUpdate.OnFrame()
    {
        var notice = World.RunState().Progress?.Notice ?? ProgressNotice.None;
        if (ReferenceEquals(notice, shown)) return;
        shown = notice;
        var (first, second) = Lines(notice);
        if (Headline is not null) Headline.Text = first;
        if (Detail is not null) Detail.Text = second;
    }

    /// <summary>The two lines for a notice; empty ones when there is nothing to tell.</summary>
    public static (string Headline, string Detail) Lines(ProgressNotice notice)
    {
        var unreadable = notice.UnreadableEvents > 0 ? $"{notice.UnreadableEvents} entries of it could not be read and are left out." : "";
        if (notice.Salvaged is { } salvage)
        {
            var rest = salvage.ReadToTheEnd && salvage.EventsLeftOut == 0 ? "Every row that could be read was recovered."
                : salvage.ReadToTheEnd ? $"{salvage.EventsLeftOut} unreadable entries were left out."
                : "The rest of it could not be read.";
            return ($"The progress file was damaged: {salvage.Events} entries and {salvage.Children} children were recovered into a new one.",
                $"{rest} The damaged file is kept as {Path.GetFileName(salvage.DamagedCopy)}.");
        }
        if (notice.ReadOnlyBecause is { } why) return (ReadOnlyLine(why), "It is shown here, but this version cannot add to it: today's play is not saved.");
        return (unreadable, "");
    }

    /// <summary>Why a change the parent asked for was not made.</summary>
    public static string WhyUnchanged(ProgressLog progress) =>
        progress.Notice.ReadOnlyBecause is { } why ? ReadOnlyLine(why) + " This version cannot change it." : $"The progress file could not be changed: {progress.LastChangeProblem}.";

    /// <summary>Why the game only reads the file, in a parent's words.</summary>
    public static string ReadOnlyLine(ProgressReadOnlyReason why) => why switch
    {
        ProgressReadOnlyReason.NewerVersion => "This progress file comes from a newer version of SpellPark.",
        ProgressReadOnlyReason.UnknownColumns => "This progress file has columns this version of SpellPark does not know.",
        _ => "The progress file cannot be written to (it may be read-only).",
    };
}
