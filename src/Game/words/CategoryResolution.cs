namespace Game.Words;

/// <summary>
/// Turns <see cref="StaticArrays.category"/> into a row of the category table. Anything that is not one of
/// the six keys counts as "nouns" and is overwritten with it, so the game keeps working on a stray value
/// until the grade menu chooses again.
/// </summary>
public static class CategoryResolution
{
    /// <param name="setObjectNames">Also point <see cref="StaticArrays.objectNames"/> at the row's word array.</param>
    public static WordCategory Resolve(bool setObjectNames)
    {
        var row = WordCategory.WithKey(StaticArrays.category);
        if (row is null)
        {
            row = WordCategory.Nouns;
            StaticArrays.category = CategoryKeys.Nouns;
        }
        if (setObjectNames) StaticArrays.objectNames = row.Words;
        return row;
    }
}
