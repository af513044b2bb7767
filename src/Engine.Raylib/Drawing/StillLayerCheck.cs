using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Holds every frame drawn over the still layer, as the window shows it, against the same frame drawn in full in
/// the window's drawing buffer, and logs the largest difference of any colour channel of any pixel (0 to 255): whenever a larger one
/// turns up, every <see cref="ReportEvery"/> frames and at the end, with how many were drawn over a still picture at all.
/// Reading the window back costs milliseconds a frame, so only <see cref="FrameDrawing.Compared"/> does it.
/// </summary>
internal sealed class StillLayerCheck(ILog log)
{
    private const int ReportEvery = 120;

    private int largest = -1;
    private int frames;
    private int overPicture;

    /// <summary>The frame in the window's drawing buffer, as it stands.</summary>
    public static Image ReadDrawingBuffer()
    {
        Rlgl.DrawRenderBatchActive();
        return LoadImageFromScreen();
    }

    /// <summary>Compares <paramref name="composed"/>, the frame as shown over the still layer with
    /// <paramref name="fromPicture"/> of its commands from the picture, with the same frame just drawn in full
    /// in the drawing buffer; frees <paramref name="composed"/>.</summary>
    public void CompareWithFullFrame(Image composed, int fromPicture, int commands)
    {
        var full = ReadDrawingBuffer();
        var difference = LargestDifference(full, composed);
        UnloadImage(composed);
        UnloadImage(full);
        frames++;
        if (fromPicture > 0) overPicture++;
        var larger = difference > largest;
        largest = Math.Max(largest, difference);
        if (larger || frames % ReportEvery == 0) Report($" (this one: {fromPicture} of {commands} commands from it)");
    }

    /// <summary>Logs the findings so far, with <paramref name="detail"/> after them.</summary>
    public void Report(string detail = "") =>
        log.WriteDebug($"still layer checked against full frames: largest difference {largest} of 255 in {frames} frames, {overPicture} of them drawn over a still picture{detail}");

    private static unsafe int LargestDifference(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return 255;
        var length = a.Width * a.Height * 4;
        var first = new ReadOnlySpan<byte>(a.Data, length);
        var second = new ReadOnlySpan<byte>(b.Data, length);
        var most = 0;
        // Every fourth byte is alpha, which the window's read-back sets opaque either way.
        for (var i = 0; i < length; i++)
        {
            if ((i & 3) == 3) continue;
            most = Math.Max(most, Math.Abs(first[i] - second[i]));
        }
        return most;
    }
}
