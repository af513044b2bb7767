namespace Game.Parking;

/// <summary>The tag and the object names of the parking game, as the scene gives them and the trace shows them.</summary>
public static class ParkingNames
{
    /// <summary>Every car carries this tag; bays and cars ignore touches from anything else.</summary>
    public const string VehicleTag = "vehicle";

    /// <summary>Generic cars are copies of one template; only they take a new body picture each time.</summary>
    public const string GenericCar = "car(Clone)";

    /// <summary>The child of a car that shows its body picture.</summary>
    public const string CarBody = "carbody";

    /// <summary>The child of a bay that shows its noun's picture beside the word.</summary>
    public const string SignPicture = "picture";
}
