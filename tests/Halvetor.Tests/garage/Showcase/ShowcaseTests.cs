/*
 * Exercises the garage's showcase, where a CarModelController shows one car and one drone, and the
 * platform items of the car library. Tests that depend on ownership or a trial set that state
 * first and then ask for a model by its id; one changes ownership afterwards to see the shown car
 * react by itself. Results are read from the models' parents, materials and animations, with a
 * frame stepped where a replaced model has to be gone.
 */
using System.Numerics;
using Game.Strandel;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Tests.Garage.Showcase;

[Collection("Game")]
public sealed class ShowcaseTests
{
    private static CarModelController Showcase(GarageWorld g) => GarageWorld.Component<CarModelController>(g.Manager.CarModelController);

    /// <summary>
    /// The update calls take an id while the tests think in levels, so this looks the id up in the
    /// static data.
    /// </summary>
    private static string IdOf(int level) => StaticDatas.PlaneStaticDataDicByLevel[level].Id!;

    [Fact]
    public void The_garage_starts_with_the_shown_car_and_the_board_changes_it()
    {
        using var g = new GarageWorld();
        var showcase = Showcase(g);
        Assert.Equal(UserData.ShowingCarLevel, showcase.data!.Level);
        var first = showcase.carGo!;
        Assert.Same(showcase.CarModelParent, first.Transform.Parent);

        ((IGarageBoardHost)g.Manager).UpdateCarModel(IdOf(3));
        g.World.StepFrames(1);

        // The old model has to be destroyed and the parent left with exactly one child, so a model
        // that was only hidden or left beside the new one fails here.
        Assert.Equal(3, showcase.data.Level);
        Assert.False(first.IsAlive);
        Assert.Equal(1, showcase.CarModelParent!.ChildCount);
        Assert.Equal(CarModels.PaintOf(3), showcase.carGo!.Find("Body")!.GetComponent<MeshRenderer>()!.Color);
    }

    [Fact]
    public void The_shadow_under_the_shown_car_is_its_picture_from_above_on_top_of_the_stand_and_nothing_goes_missing()
    {
        using var g = new GarageWorld();
        var showcase = Showcase(g);
        foreach (var level in new[] { 3, 30, 52 })
        {
            showcase.UpdateCarModel(IdOf(level));
            g.World.StepFrames(1);
            var car = StaticDatas.PlaneStaticDataDicByLevel[level];
            var shadow = showcase.CarShadow!;
            var picture = Resources.Load<Sprite>(Texts.FightCarSpriteRootPath + car.ResourcesId);
            Assert.NotNull(picture);
            Assert.Same(picture, shadow.Material.MainTexture);
            Assert.True(shadow.Enabled && shadow.Owner.ActiveInHierarchy);
            // as long as the car on the stand, and above the stand's top where the camera sees it
            var shape = CarModels.Shape(level);
            // Two opposite corners of a unit square in X and Z, carried through the world matrix,
            // give the shadow's real length along Y and its height along Z.
            var corners = new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f) }.Select(v => Vector3.Transform(v, shadow.Transform.WorldMatrix)).ToArray();
            // The shadow may be up to a tenth longer than the scaled car: for a length of 2 it
            // must measure between 2 and 2.2.
            Assert.InRange(MathF.Abs(corners[1].Y - corners[0].Y), shape.L * CarModelController.CarScale, shape.L * CarModelController.CarScale * 1.1f);
            // the stand is 0.08 thick about its centre
            var standTop = showcase.Owner.Find("Stand")!.Transform.Position.Z + 0.04f;
            // Both corners are compared, so a tilted shadow with one end sunk into the stand fails
            // too.
            Assert.True(corners[0].Z > standTop && corners[1].Z > standTop);
        }
        Assert.DoesNotContain(g.World.LogEntries, e => e.Message.Contains("is not registered", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are owned only, tried only and neither, so either state alone must be enough. The
    /// black rim is checked on the same level 50 car when it is neither.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_super_car_comes_alive_only_when_owned_or_tried_and_other_cars_get_a_black_rim(bool owned, bool tried, bool alive)
    {
        using var g = new GarageWorld();
        var showcase = Showcase(g);
        // a rim on the stand under the showcase, as a shader with one would have
        var stand = showcase.Owner.Find("Stand")!.GetComponent<MeshRenderer>()!;
        // Starting from white, a black rim can only come from the update; in the alive cases white
        // may also simply have been left as it was.
        stand.Material.SetColor(ShowcaseRules.RimColor, Color.White);
        if (owned) UserData.OwnedSuperCarLevels.Add(50);
        GameDataManager.IsTrialingCar = tried;
        GameDataManager.TrialingCarLevel = 50;

        showcase.UpdateCarModel(IdOf(50));

        // the top cars' glow stands in for a super car's effects
        var model = showcase.carGo!;
        Assert.Equal(alive, model.GetComponent<ModelAnimation>()!.Enabled);
        var glow = model.Find("Glow")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(alive ? showcase.SuperCarEffectAddOrder : 0, glow.SortingOrder);
        Assert.Equal(alive ? Color.White : Color.Black, stand.Material.GetColor(ShowcaseRules.RimColor));
    }

    [Fact]
    public void Getting_the_shown_super_car_brings_it_alive_at_once()
    {
        using var g = new GarageWorld();
        var showcase = Showcase(g);
        showcase.UpdateCarModel(IdOf(20));
        Assert.False(showcase.carGo!.GetComponent<ModelAnimation>()!.Enabled);
        Assert.False(showcase.carGo.GetComponent<Halvetor.Content.SuperCarAnimation>()!.Enabled);

        // The model is not asked for again and no frame is stepped, so this call by itself must
        // reach the car already on the stand.
        UserData.GetSuperCar(20);

        Assert.True(showcase.carGo.GetComponent<ModelAnimation>()!.Enabled);
        // its turbine and strips are effect parts: drawn in front like the glow
        Assert.True(showcase.carGo.GetComponent<Halvetor.Content.SuperCarAnimation>()!.Enabled);
        Assert.Equal(showcase.SuperCarEffectAddOrder, showcase.carGo.Find("EffectTurbine/EffectBlade")!.GetComponent<MeshRenderer>()!.SortingOrder);
    }

    /// <summary>
    /// The rows fit ((level - 1) % 10) / 10: level 10 gives 0.9, level 11 wraps round to 0 and
    /// level 12 gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(10, 0.9f)]
    [InlineData(11, 0f)]
    [InlineData(12, 0.1f)]
    public void The_drone_level_shows_as_a_hue_that_starts_again_every_ten_levels(int level, float hue)
    {
        using var g = new GarageWorld();
        var showcase = Showcase(g);
        // Unlocking has to come before the update, because a request for a drone that is neither
        // owned nor on trial leaves the model unchanged.
        UserData.UnlockDrone("Drone_02");
        UserData.DroneLevelDic["Drone_02"] = level;

        showcase.UpdateDroneModel("Drone_02");

        Assert.Equal(hue, DroneModels.HueMaterials[0].GetFloat(ShowcaseRules.Hue), 5);
        Assert.Same(showcase.DroneModelParent, showcase.DroneGo!.Transform.Parent);
    }

    [Fact]
    public void A_drone_not_owned_leaves_the_old_model_and_a_trial_drone_shows_at_its_top_level()
    {
        using var g = new GarageWorld();
        var showcase = Showcase(g);
        UserData.UnlockDrone("Drone_01");
        showcase.UpdateDroneModel("Drone_01");
        var old = showcase.DroneGo!;

        // Drone_05 is neither owned nor on trial yet, so the request must be dropped and the very
        // same object must outlive the next frame.
        showcase.UpdateDroneModel("Drone_05");
        g.World.StepFrames(1);
        Assert.Same(old, showcase.DroneGo);
        Assert.True(old.IsAlive);

        GameDataManager.IsTrialingDrone = true;
        GameDataManager.TrialingDroneId = "Drone_05";
        // The same request as before, with only the trial state changed, so the swap can only be
        // due to the trial.
        showcase.UpdateDroneModel("Drone_05");
        g.World.StepFrames(1);
        Assert.False(old.IsAlive);
        // 30 level rows: level 29
        Assert.Equal(CarModelController.HueOfLevel(29), DroneModels.HueMaterials[0].GetFloat(ShowcaseRules.Hue), 5);
    }

    /// <summary>
    /// Level 5 equals the unlocked level and is still lit, so the limit is inclusive; level 8 lies
    /// above it and is lit only during a trial.
    /// </summary>
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(8, false, false)]
    [InlineData(8, true, true)]
    public void In_the_library_a_car_above_the_unlocked_level_is_a_black_silhouette_unless_it_is_tried(int level, bool tried, bool lit)
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 5;
        GameDataManager.IsTrialingCar = tried;
        GameDataManager.TrialingCarLevel = level;
        var item = g.Engine.Instantiate(Texts.UIAvatarPlatformItemPath).GetComponent<AvatarPlatformItem>()!;

        item.Init(IdOf(level));

        var body = item.avatar!.Find("Body")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(lit ? CarModels.PaintOf(level) : Color.Black, body.Material.Color);
        // The layer is read from the body, a part inside the avatar, so setting it on the avatar's
        // root alone would not pass.
        Assert.Equal(GameHelper.UILayer, body.Owner.Layer);
        item.Jump();
        Assert.Equal(Texts.AnimationPlatformJump, item.platformAnimation!.Clip);
        item.StopJump();
        Assert.Equal(Texts.AnimationPlatformIdle, item.platformAnimation.Clip);
    }
}
