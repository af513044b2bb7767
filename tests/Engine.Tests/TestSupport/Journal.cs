using Engine.Core;

namespace Engine.Tests.TestSupport;

/// <summary>What happened, in order, each entry stamped with the frame it happened in (0 = before the first frame).</summary>
public sealed class Journal
{
    private readonly List<(long Frame, string Entry)> entries = [];

    public void Add(World world, string entry) => entries.Add((world.Clock.FrameCount, entry));

    public string[] All => entries.Select(static e => e.Entry).ToArray();

    public string[] InFrame(long frame) =>
        entries.Where(e => e.Frame == frame).Select(static e => e.Entry).ToArray();

    /// <summary>The frame of the first such entry, or -1 when there is none.</summary>
    public long FrameOf(string entry)
    {
        foreach (var (frame, text) in entries)
        {
            if (text == entry) return frame;
        }
        return -1;
    }

    public int Count(string entry) => entries.Count(e => e.Entry == entry);
}
