using System.Globalization;
using Game.Progress;
using Game.Words;

namespace Game.Printing;

/// <summary>Which child a report asked for from outside the game is of, and which list it is of: the one the child plays.</summary>
public static class ChildToPrint
{
    /// <summary>
    /// The child named <paramref name="nameOrId"/> as the corner shows names ("Child 2" for one not named yet),
    /// whatever its case; where no name is that, the child of that id. Null, with <paramref name="problem"/> saying
    /// why and which children there are, where none or more than one is.
    /// </summary>
    public static ChildProfile? Find(IReadOnlyList<ChildProfile> children, string nameOrId, out string problem)
    {
        problem = "";
        var wanted = nameOrId.Trim();
        var named = children.Where((child, place) => string.Equals(child.Shown(place), wanted, StringComparison.OrdinalIgnoreCase)).ToList();
        if (named.Count == 1) return named[0];
        if (named.Count > 1)
        {
            problem = $"{named.Count} children are called \"{wanted}\": give the id of one ({string.Join(", ", named.Select(child => Id(child)))})";
            return null;
        }
        if (long.TryParse(wanted, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && children.FirstOrDefault(child => child.Id == id) is { } numbered) return numbered;
        problem = children.Count == 0
            ? "the progress file has no children yet"
            : $"no child is called \"{wanted}\" or has that id; the children are {string.Join(", ", children.Select((child, place) => $"{child.Shown(place)} (id {Id(child)})"))}";
        return null;
    }

    /// <summary>The list <paramref name="child"/> plays: the family's own list chosen for them, else their grade's built-in one.</summary>
    public static WordList ListOf(ProgressDatabase database, ChildProfile child, WordCatalogue catalogue)
    {
        var own = database.OwnLists();
        if (database.OwnListChoices(own).TryGetValue(child.Id, out var chosen) && own.FirstOrDefault(list => list.Id == chosen) is { } list) return list.ToWordList();
        return catalogue[catalogue.GradeOrFallback(child.Grade)];
    }

    private static string Id(ChildProfile child) => child.Id.ToString(CultureInfo.InvariantCulture);
}
