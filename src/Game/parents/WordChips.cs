using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Parents;

/// <summary>
/// The chosen list's words as chips, each with its × that takes the word out, laid in rows as text is laid
/// (see <see cref="FlowRows"/>) within the box of the window's shape, a few rows to a page, turned with the
/// arrows under them when the words take more than one. A word no clip says is marked on its chip, so the parent
/// knows which words the games will show rather than say.
/// </summary>
public sealed class WordChips
{
    public const string NeedsVoiceMark = " (needs a voice)";

    public const float ChipHeight = 76f;

    public const float FontSize = 40f;

    private const float Padding = 22f;
    private const float RemoveSize = 60f;
    private const float RemoveMargin = 8f;
    private const float Gap = 16f;

    private static readonly Color Plain = new(1f, 1f, 1f, 0.9f);
    private static readonly Color Silent = Color.FromBytes(255, 214, 170);

    private readonly Func<int, UiImage> makeChip;
    private readonly List<UiImage> chips = [];

    /// <summary>
    /// The chips, made by <paramref name="makeChip"/> for the word at a place, each with a "word" label and a
    /// "remove" button, only once a page shows that many; the arrows and the page's figure under them.
    /// </summary>
    public WordChips(Func<int, UiImage> makeChip, UiButton back, UiButton more, UiText pageFigure)
    {
        this.makeChip = makeChip;
        Back = back;
        More = more;
        PageFigure = pageFigure;
    }

    /// <summary>The chips made so far: chip i shows word i when its page is shown.</summary>
    public IReadOnlyList<UiImage> Chips => chips;

    public UiButton Back { get; }

    public UiButton More { get; }

    public UiText PageFigure { get; }

    /// <summary>The page of chips shown, from 0.</summary>
    public int Page { get; private set; }

    public int PageCount { get; private set; } = 1;

    /// <summary>Where the rows' box stands for the shape: its top left in reference pixels from the page's top middle, its width, and how many rows a page has.</summary>
    private (Vector2 TopLeft, float Width, int Rows) box;

    public void ArrangeIn(Vector2 topLeft, float width, int rows) => box = (topLeft, width, rows);

    /// <summary>How far above its box the rows stand, as the page raises what lies under the lists' cards.</summary>
    public float Lift { get; set; }

    public void Turn(int pages) => Page = Math.Clamp(Page + pages, 0, PageCount - 1);

    /// <summary>Starts at the first page again, as for another list.</summary>
    public void Rewind() => Page = 0;

    /// <summary>Shows <paramref name="words"/> on their chips, those of the page shown only; <paramref name="needsVoice"/> says which to mark.</summary>
    public void Show(IReadOnlyList<string> words, Func<string, bool> needsVoice, ITextMeasurer measurer)
    {
        var count = words.Count;
        var texts = new string[count];
        var widths = new float[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = NameFit.Cut(words[i], box.Width - 2f * Padding - RemoveSize - RemoveMargin, FontSize, measurer)
                + (needsVoice(words[i]) ? NeedsVoiceMark : "");
            var textWidth = measurer.MeasureWidth(texts[i], FontSize);
            widths[i] = MathF.Min(box.Width, 2f * Padding + textWidth + RemoveSize + RemoveMargin);
        }
        var spots = FlowRows.Lay(widths, box.Width, Gap, box.Rows);
        PageCount = FlowRows.Pages(spots);
        Page = Math.Min(Page, PageCount - 1);
        // Chip i shows word i: the chips up to the last of the page shown are made, and kept for the pages after.
        var needed = 0;
        for (var i = 0; i < count; i++)
        {
            if (spots[i].Page == Page) needed = i + 1;
        }
        while (chips.Count < needed) chips.Add(makeChip(chips.Count));
        for (var i = 0; i < chips.Count; i++)
        {
            var chip = chips[i];
            var shown = i < count && spots[i].Page == Page;
            chip.Owner.SetActive(shown);
            if (!shown) continue;
            chip.Size = new Vector2(widths[i], ChipHeight);
            chip.Offset = box.TopLeft + new Vector2(spots[i].Left + widths[i] / 2f, Lift - spots[i].Row * (ChipHeight + Gap) - ChipHeight / 2f);
            chip.Color = texts[i].EndsWith(NeedsVoiceMark, StringComparison.Ordinal) ? Silent : Plain;
            var label = chip.Owner.FindChild("word")!.Get<UiText>()!;
            label.Text = texts[i];
            label.Size = new Vector2(widths[i] - RemoveSize - RemoveMargin, ChipHeight);
            label.Offset = new Vector2(-(RemoveSize + RemoveMargin) / 2f, 0f);
        }
        var paged = PageCount > 1;
        Back.Owner.SetActive(paged);
        More.Owner.SetActive(paged);
        PageFigure.Owner.SetActive(paged);
        Back.Interactable = Page > 0;
        More.Interactable = Page < PageCount - 1;
        PageFigure.Text = $"{Page + 1} of {PageCount}";
    }

    /// <summary>The remove button's place on a chip: at its right end, whatever the chip's width.</summary>
    public static (Vector2 Anchor, Vector2 Offset, Vector2 Size) RemovePlace => (new Vector2(1f, 0.5f), new Vector2(-(RemoveMargin + RemoveSize / 2f), 0f), new Vector2(RemoveSize));
}
