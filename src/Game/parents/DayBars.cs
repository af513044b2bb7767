using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Parents;

/// <summary>A bar chart of one number per day over the last 30 days, oldest on the left, with its caption and its tallest value.</summary>
public sealed class DayBars
{
    public const int Days = 30;

    private const float BarStep = 11f;

    /// <summary>How wide the bars stand together, in reference pixels.</summary>
    public const float Width = Days * BarStep;
    private const float BarWidth = 8f;
    private const float Height = 120f;

    /// <summary>The panel behind reaches this far left of the bars and right of them, where the tallest value stands.</summary>
    private const float PanelLeft = 40f;
    private const float PanelRight = 120f;

    /// <summary>How far the panel reaches under the baseline and over the bars, where the caption's two lines stand.</summary>
    private const float PanelBelow = 15f;
    private const float PanelAbove = 125f;

    /// <summary>The panel's size, everything of the chart inside it, in reference pixels from its origin's left and bottom.</summary>
    public static readonly Vector2 PanelSize = new(PanelLeft + Width + PanelRight, PanelBelow + Height + PanelAbove);

    /// <summary>How wide the caption may stand inside the panel before it goes on over a second line.</summary>
    public const float CaptionWidth = PanelLeft + Width + PanelRight - 40f;

    private readonly UiImage[] bars;
    private readonly UiText caption;
    private readonly UiText tallest;
    private readonly UiImage baseline;

    private readonly UiImage backing;

    /// <summary>A chart of these parts, each made by the page's builder: a bar per day, the caption, the tallest value's label, the baseline and a panel behind.</summary>
    public DayBars(UiImage[] bars, UiText caption, UiText tallest, UiImage baseline, UiImage backing)
    {
        this.backing = backing;
        this.bars = bars;
        this.caption = caption;
        this.tallest = tallest;
        this.baseline = baseline;
    }

    /// <summary>Where the chart's bars start on its baseline, in reference pixels from the top middle of its page.</summary>
    public Vector2 Origin { get; private set; }

    private int[] values = new int[Days];

    public void Show(IReadOnlyDictionary<DateOnly, int> perDay, DateOnly today)
    {
        values = Values(perDay, today);
        Place(Origin);
    }

    /// <summary>When the first of the <see cref="Days"/> days up to <paramref name="today"/> began, in UTC, as the per-day queries take it.</summary>
    public static DateTime FirstDayStart(DateOnly today) => today.AddDays(1 - Days).ToDateTime(TimeOnly.MinValue, DateTimeKind.Local).ToUniversalTime();

    /// <summary>The value of each of the <see cref="Days"/> days up to <paramref name="today"/>, the oldest first; nothing for a day not there.</summary>
    public static int[] Values(IReadOnlyDictionary<DateOnly, int> perDay, DateOnly today) =>
        [.. Enumerable.Range(0, Days).Select(i => perDay.GetValueOrDefault(today.AddDays(i - Days + 1)))];

    /// <summary>Places the chart by its panel's top left corner.</summary>
    public void PlacePanelAt(Vector2 topLeft) => Place(topLeft + new Vector2(PanelLeft, -PanelAbove - Height));

    private void Place(Vector2 origin)
    {
        Origin = origin;
        var most = Math.Max(1, values.Max());
        for (var i = 0; i < Days; i++)
        {
            var height = values[i] == 0 ? 0f : MathF.Max(4f, Height * values[i] / most);
            bars[i].Size = new Vector2(BarWidth, height);
            bars[i].Offset = origin + new Vector2(i * BarStep + BarStep / 2f, height / 2f);
            bars[i].Owner.SetActive(values[i] > 0);
        }
        baseline.Offset = origin + new Vector2(Width / 2f, 0f);
        var panelMiddle = origin + new Vector2(Width / 2f + (PanelRight - PanelLeft) / 2f, (Height + PanelAbove - PanelBelow) / 2f);
        backing.Size = PanelSize;
        backing.Offset = panelMiddle;
        caption.Offset = new Vector2(panelMiddle.X, origin.Y + Height + PanelAbove / 2f + 5f);
        tallest.Text = values.Max().ToString(CultureInfo.InvariantCulture);
        tallest.Offset = origin + new Vector2(Width + PanelRight / 2f + 10f, Height - 10f);
    }
}
