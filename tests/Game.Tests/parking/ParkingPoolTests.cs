using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Game.Scenes;

namespace Game.Tests.Parking;

/// <summary>Which cars come in: the pool without putting back, its refill, and the body pictures of generic cars.</summary>
public class ParkingPoolTests
{
    private static List<ParkingVehicleKind> Generic(int count) => Enumerable.Repeat(ParkingVehicleKind.Generic, count).ToList();

    [Fact]
    public void With_six_cars_the_second_level_shows_the_other_three_and_the_third_draws_from_all_six_again()
    {
        var play = ParkingPlay.Open(Generic(6));

        var first = play.PlayLevel();
        var second = play.PlayLevel();
        var third = play.PlayLevel();

        Assert.Equal(3, first.Distinct().Count());
        Assert.Equal(play.Level.Cars.Except(first), second.OrderBy(play.Level.Cars.IndexOf));
        Assert.Equal(3, third.Distinct().Count());
        Assert.Subset(play.Level.Cars.ToHashSet(), third.ToHashSet());
    }

    [Fact]
    public void With_four_cars_each_level_still_brings_three_different_cars_after_the_refill()
    {
        var play = ParkingPlay.Open(Generic(4));

        var first = play.PlayLevel();
        var second = play.PlayLevel();

        Assert.Equal(3, first.Distinct().Count());
        Assert.Equal(3, second.Distinct().Count());
        // Only one car was left after the first level, so at least two of the second level's came back.
        Assert.True(second.Intersect(first).Count() >= 2);
    }

    [Fact]
    public void With_five_cars_a_level_that_runs_out_takes_a_car_not_already_in_its_bays()
    {
        var play = ParkingPlay.Open(Generic(5));

        play.PlayLevel();
        // The second level starts with two cars in the pool: its third car comes from the refill.
        var second = play.PlayLevel();

        Assert.Equal(3, second.Distinct().Count());
        play.Host.Run(1.1);
        Assert.Single(play.FreeCars());
    }

    [Fact]
    public void Only_generic_cars_take_a_new_body_picture_and_only_from_the_wired_pictures()
    {
        var play = ParkingPlay.Open();
        var picture = play.World.Resources.LoadSprite("pictures/cars/car_body_purple")!;
        play.Level.BodyPictures = [picture];
        var ownPictures = play.Level.Cars.ToDictionary(car => car, Body);
        var firstCar = play.FreeCars()[0];

        // Three levels draw every one of the nine cars; the first was drawn before the pictures changed.
        var drawn = play.PlayLevel().Concat(play.PlayLevel()).Concat(play.PlayLevel()).Where(car => car != firstCar).ToList();

        Assert.Equal(8, drawn.Distinct().Count());
        Assert.All(drawn, car =>
        {
            if (car.Name == "car(Clone)") Assert.Same(picture, Body(car));
            else Assert.Same(ownPictures[car], Body(car));
        });
        Assert.Contains(drawn, car => car.Name != "car(Clone)");
    }

    private static Sprite? Body(SceneObject car) => car.FindChild("carbody")!.Get<SpriteRenderer>()!.Sprite;
}
