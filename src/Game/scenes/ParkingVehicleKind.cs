namespace Game.Scenes;

/// <summary>
/// One kind of car in the parking scene. A kind with no picture of its own is the generic car, whose body
/// picture is chosen anew each time it comes in; a kind with roof lights gets two spinning lights at
/// <see cref="RoofLightX"/> along its length.
/// </summary>
internal sealed record ParkingVehicleKind(string Name, string? BodyPicture, float? RoofLightX = null)
{
    public static ParkingVehicleKind Generic { get; } = new("car", null);

    public static ParkingVehicleKind Taxi { get; } = new("taxi", "pictures/cars/taxi");

    public static ParkingVehicleKind Police { get; } = new("police", "pictures/cars/police", -0.13f);

    public static ParkingVehicleKind Ambulance { get; } = new("ambulance", "pictures/cars/ambulance", 0.44f);

    public static ParkingVehicleKind Van { get; } = new("van", "pictures/cars/van");

    public bool IsGeneric => BodyPicture is null;

    /// <summary>
    /// Nine cars: a multiple of three, so every level can draw three cars that have not been shown since the
    /// pool was last refilled.
    /// </summary>
    public static IReadOnlyList<ParkingVehicleKind> DefaultLineUp { get; } =
        [Generic, Generic, Generic, Generic, Generic, Taxi, Police, Ambulance, Van];
}
