using Engine.Rendering;

namespace Game.Parents;

/// <summary>One of the parents' two charts of the last 30 days, on the screen and on paper alike: its caption and its bars' colour.</summary>
public sealed record DayChart(string Caption, Color Colour)
{
    public static DayChart Mastered { get; } = new("Words mastered per day, last 30 days", Color.FromBytes(110, 205, 110));

    public static DayChart Minutes { get; } = new("Minutes played per day, last 30 days", Color.FromBytes(120, 150, 240));
}
