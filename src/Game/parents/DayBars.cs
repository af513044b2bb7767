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

    private const float BarStep = 17f;

    /// <summary>How wide the bars stand together, in reference pixels.</summary>
    public const float Width = Days * BarStep;
    private const float BarWidth = 13f;
    private const float Height = 170f;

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

    /// <summary>Where the chart's bottom left corner stands, in reference pixels from the top middle of its page.</summary>
    public Vector2 Origin { get; private set; }

    private int[] values = new int[Days];

    public void Show(IReadOnlyDictionary<DateOnly, int> perDay, DateOnly today)
    {
        values = [.. Enumerable.Range(0, Days).Select(i => perDay.GetValueOrDefault(today.AddDays(i - Days + 1)))];
        Place(Origin);
    }

    public void Place(Vector2 origin)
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
        baseline.Offset = origin + new Vector2(Days * BarStep / 2f, 0f);
        backing.Size = new Vector2(Days * BarStep + 160f, Height + 90f);
        backing.Offset = origin + new Vector2(Days * BarStep / 2f + 40f, (Height + 60f) / 2f);
        caption.Offset = origin + new Vector2(Days * BarStep / 2f, Height + 40f);
        tallest.Text = values.Max().ToString(CultureInfo.InvariantCulture);
        tallest.Offset = origin + new Vector2(Days * BarStep + 70f, Height);
    }
}
