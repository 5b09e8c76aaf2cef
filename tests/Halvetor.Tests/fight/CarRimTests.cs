/*
 * Checks that a sprint sets the rim colour on the materials of the car's own meshes and that its
 * end clears it again.
 */
using Halvetor.Engine.Rendering;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight;

[Collection("Game")]
public class CarRimTests
{
    [Fact]
    public void A_sprint_lights_the_car_rims_purple_and_its_end_puts_them_out()
    {
        using var w = new FightWorld(level: 2);
        w.Quiet();
        // the car's own parts, not the effects the fight hangs on it
        var parts = w.Car.Car!.Owner.GetComponentsInChildren<MeshRenderer>().Where(p => p.Material.HasProperty("_RimColor")).ToList();
        // Matching the count of meshes not named Effect shows that the filter missed none of the
        // model's parts; an empty list would pass the Assert.All checks below.
        Assert.Equal(w.Car.CarModelGo!.GetComponentsInChildren<MeshRenderer>().Count(p => !p.Owner.Name.StartsWith("Effect")), parts.Count);
        Assert.All(parts, p => Assert.Null(p.Material.Rim));

        GameEvents.OnEnterSprint.Raise();
        Assert.All(parts, p => Assert.Equal(PlayerPlane.sprintColor, p.Material.Rim));

        Assert.True(w.World.RunUntil(() => !w.Fight.IsSprint, 20));
        Assert.All(parts, p => Assert.Null(p.Material.Rim));
    }
}
