using System.Text.Json;
using Xunit.Sdk;

namespace Desktop.Tests.Support;

/// <summary>One entry of an objects line of the trace: a named object's window rectangle (origin top left), its text and whether it is active.</summary>
internal sealed record SeenObject(string Name, int X, int Y, int W, int H, string? Text, bool Active)
{
    /// <summary>The middle of the rectangle, where a finger would press the object.</summary>
    public (int X, int Y) Centre => (X + W / 2, Y + H / 2);

    /// <summary>Every entry of an objects line, in the trace's hierarchy order (a child follows its parent).</summary>
    public static IReadOnlyList<SeenObject> AllIn(JsonElement objectsLine) =>
        objectsLine.GetProperty("items").EnumerateArray().Select(Parse).ToList();

    /// <summary>The active entry of this name, where the test would press it; fails the test when there is none.</summary>
    public static SeenObject Shown(IReadOnlyList<SeenObject> items, string name) =>
        items.FirstOrDefault(item => item.Name == name && item.Active) ?? throw new XunitException($"nothing named '{name}' is on screen");

    /// <summary>The first entry after <paramref name="parent"/> with this name: the parent's child of that name, as children follow their parent.</summary>
    public static SeenObject? ChildOf(IReadOnlyList<SeenObject> items, SeenObject parent, string name)
    {
        for (var i = IndexOf(items, parent) + 1; i < items.Count; i++)
        {
            if (items[i].Name == name) return items[i];
        }
        return null;
    }

    /// <summary>The text on the active button of this name: its label's, as the corner's buttons carry their words.</summary>
    public static string? LabelOf(IReadOnlyList<SeenObject> items, string button) =>
        items.FirstOrDefault(i => i.Name == button && i.Active) is { } found ? ChildOf(items, found, "label")?.Text : null;

    private static int IndexOf(IReadOnlyList<SeenObject> items, SeenObject item)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i], item)) return i;
        }
        throw new ArgumentException($"{item.Name} is not an entry of this objects line", nameof(item));
    }

    private static SeenObject Parse(JsonElement item)
    {
        var text = item.GetProperty("text");
        return new SeenObject(
            item.GetProperty("name").GetString()!,
            item.GetProperty("x").GetInt32(),
            item.GetProperty("y").GetInt32(),
            item.GetProperty("w").GetInt32(),
            item.GetProperty("h").GetInt32(),
            text.ValueKind == JsonValueKind.String ? text.GetString() : null,
            item.GetProperty("active").GetBoolean());
    }
}
