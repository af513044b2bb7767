/*
 * Checks how text with colour tags is split into runs, each a piece of text with its colour or
 * null where none is set, and how the tags are stripped for plain reading. Only valid colour tags
 * are taken out; other markup stays in the text.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RichTextTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Lime = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Closing an inner tag returns to the outer colour, and a tag left open lasts to the end. With
    /// an unknown colour the opening tag is shown as written, but its closing tag is still dropped.
    /// </summary>
    public static TheoryData<string, TextRun[]> Texts => new()
    {
        { "<color=red>c</color>at", [new("c", Red), new("at", null)] },
        { "<color=#00ff00>x</color>", [new("x", Lime)] },
        { "<color=#0000ffff>b</color>", [new("b", Blue)] },
        { "<COLOR=Red>c</color>", [new("c", Red)] },
        { "<color=red>a<color=#0000ff>b</color>c</color>d", [new("a", Red), new("b", Blue), new("c", Red), new("d", null)] },
        { "<color=red>open to the end", [new("open to the end", Red)] },
        { "<b>bold</b>", [new("<b>bold</b>", null)] },
        { "<color=nosuch>x</color>", [new("<color=nosuch>x", null)] },
        { "<color=#12>x", [new("<color=#12>x", null)] },
        { "3 < 4 > 2", [new("3 < 4 > 2", null)] },
        { "a <", [new("a <", null)] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Colour_tags_split_text_into_runs_and_anything_else_shows_as_written(string text, TextRun[] runs) =>
        Assert.Equal(runs, RichText.Parse(text));

    [Theory]
    [InlineData("<color=red>c</color>at", "cat")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    public void Stripping_tags_leaves_what_a_reader_sees(string text, string seen) =>
        Assert.Equal(seen, RichText.StripTags(text));
}
