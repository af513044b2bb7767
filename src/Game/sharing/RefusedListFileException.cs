namespace Game.Sharing;

/// <summary>
/// A file that cannot become a list, with the one plain sentence the grown-up who brought it is told. Nothing
/// has been changed by the time it is raised.
/// </summary>
public sealed class RefusedListFileException : Exception
{
    public RefusedListFileException(string message) : base(message)
    {
    }

    public RefusedListFileException(string message, Exception inner) : base(message, inner)
    {
    }

    public RefusedListFileException()
    {
    }
}
