using System.Text.Encodings.Web;
using System.Text.Json;

namespace SpellPark.Tracing;

/// <summary>
/// Writes the trace file: one JSON object per line, each with the game time "t" and a "type", flushed line by
/// line so that a test can follow the file while the game runs.
/// </summary>
internal sealed class TraceWriter : IDisposable
{
    private readonly Lock gate = new();
    private readonly FileStream stream;
    private readonly Utf8JsonWriter json;

    private TraceWriter(FileStream stream)
    {
        this.stream = stream;
        // Rich-text tags such as <color=red> stay readable; the file is never embedded in a web page.
        json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>Creates (or empties) the file; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static TraceWriter Create(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        return new TraceWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read));
    }

    public void Scene(double time, string name, int index) => Line(time, "scene", w =>
    {
        w.WriteString("name", name);
        w.WriteNumber("index", index);
    });

    public void Sound(double time, string clip, string player, bool oneShot) => Line(time, "sound", w =>
    {
        w.WriteString("clip", clip);
        w.WriteString("player", player);
        w.WriteBoolean("oneShot", oneShot);
    });

    public void Log(double time, string line) => Line(time, "log", w => w.WriteString("line", line));

    public void Objects(double time, IReadOnlyList<TracedObject> items) => Line(time, "objects", w =>
    {
        w.WriteStartArray("items");
        foreach (var item in items)
        {
            w.WriteStartObject();
            w.WriteString("name", item.Name);
            w.WriteNumber("x", item.X);
            w.WriteNumber("y", item.Y);
            w.WriteNumber("w", item.W);
            w.WriteNumber("h", item.H);
            if (item.Text is null) w.WriteNull("text");
            else w.WriteString("text", item.Text);
            w.WriteBoolean("active", item.Active);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    });

    private void Line(double time, string type, Action<Utf8JsonWriter> body)
    {
        lock (gate)
        {
            json.WriteStartObject();
            json.WriteNumber("t", Math.Round(time, 4));
            json.WriteString("type", type);
            body(json);
            json.WriteEndObject();
            json.Flush();
            json.Reset();
            stream.WriteByte((byte)'\n');
            stream.Flush();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            json.Dispose();
            stream.Dispose();
        }
    }
}
