namespace Game.Parents;

/// <summary>
/// Lays pieces of different widths (a list's words as chips) in rows from the left, as a line of text is laid,
/// and the rows into pages of a few rows each: a piece that would run past the row's end starts the next row,
/// a row past the page's last starts the next page. Every piece, however wide, has a row to itself at least.
/// </summary>
public static class FlowRows
{
    /// <summary>Where a piece stands: its page, its row on the page, and the distance of its left edge from the row's.</summary>
    public readonly record struct Spot(int Page, int Row, float Left);

    public static IReadOnlyList<Spot> Lay(IReadOnlyList<float> widths, float rowWidth, float gap, int rowsPerPage)
    {
        var spots = new Spot[widths.Count];
        var (page, row, left) = (0, 0, 0f);
        for (var i = 0; i < widths.Count; i++)
        {
            if (left > 0f && left + widths[i] > rowWidth)
            {
                (row, left) = (row + 1, 0f);
                if (row == rowsPerPage) (page, row) = (page + 1, 0);
            }
            spots[i] = new Spot(page, row, left);
            left += widths[i] + gap;
        }
        return spots;
    }

    /// <summary>How many pages the spots take; one for none, so that an empty list still has its page.</summary>
    public static int Pages(IReadOnlyList<Spot> spots) => spots.Count == 0 ? 1 : spots[^1].Page + 1;
}
