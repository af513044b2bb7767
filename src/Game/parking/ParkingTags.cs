namespace Game.Parking;

/// <summary>Names the parking game finds its objects by.</summary>
public static class ParkingTags
{
    /// <summary>Every car carries this tag; bays and cars ignore touches from anything else.</summary>
    public const string Vehicle = "vehicle";

    /// <summary>Generic cars are copies of one template; only they take a new body picture each time.</summary>
    public const string GenericCarName = "car(Clone)";

    /// <summary>The child of a generic car that shows its body picture.</summary>
    public const string CarBody = "carbody";

    /// <summary>The child of a bay that shows its noun's picture beside the word.</summary>
    public const string SignPicture = "picture";
}
