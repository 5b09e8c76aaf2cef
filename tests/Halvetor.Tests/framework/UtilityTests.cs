/*
 * Checks the static helpers of GameHelper: the unlock rule of modules, the field of view fitted to
 * the screen, layers set down a hierarchy, component lookup and layer masks. A test writes its
 * inputs into static tables, user data or the engine's screen size, then reads the helper's
 * answer. xUnit makes a new instance for every case, so each gets its own FrameworkWorld and
 * disposes it afterwards.
 */
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public sealed class UtilityTests : IDisposable
{
    private readonly FrameworkWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(ModuleType.Drone, 2, false)]
    [InlineData(ModuleType.Drone, 3, false)]
    [InlineData(ModuleType.Drone, 4, true)]
    [InlineData(ModuleType.Crazy, 3, false)]
    [InlineData(ModuleType.Crazy, 4, true)]
    [InlineData((ModuleType)7, 100, false)]
    public void A_module_opens_once_the_fight_level_of_its_setting_is_won(ModuleType type, int currentFightLevel, bool open)
    {
        // With the setting at 3, level 3 is still being fought, so the module opens from 4 on.
        // Type 7 has no setting and stays closed even at 100.
        StaticDatas.UnlockDronePassFightLevel = 3;
        StaticDatas.UnlockCrazyPassFightLevel = 3;
        UserData.CurrentFightLevel = currentFightLevel;

        Assert.Equal(open, GameHelper.CheckModuleOpen(type));
    }

    [Theory]
    [InlineData(1080, 2340, 40, 76.5)]
    [InlineData(1000, 1000, 40, 40)]
    [InlineData(2340, 1080, 40, 40)]
    [InlineData(0, 960, 40, 40)]
    public void The_field_of_view_is_widened_for_tall_screens_only(float width, float height, float fov, double expected)
    {
        // For 1080 × 2340 the expected angle agrees with 2·atan(tan(20°) · 2340 / 1080) ≈ 76.5. A
        // width of 0 must give the angle back unchanged.
        world.Engine.ScreenSize = new(width, height);
        Assert.Equal(expected, GameHelper.AdaptiveFov(fov), 1);
    }

    [Fact]
    public void Set_layer_reaches_hidden_children_only_when_asked()
    {
        var parent = new SceneObject(world.Engine, "Parent");
        var child = new SceneObject(world.Engine, "Child", parent, active: false);
        var grandchild = new SceneObject(world.Engine, "Grandchild", child);

        // The call without children has to come first, since the second one leaves the whole tree
        // on the UI layer.
        GameHelper.SetLayer(parent, GameHelper.UILayer, includeChildren: false);
        Assert.Equal((GameHelper.UILayer, 0, 0), (parent.Layer, child.Layer, grandchild.Layer));

        GameHelper.SetLayer(parent, GameHelper.UILayer, includeChildren: true);
        Assert.Equal((GameHelper.UILayer, GameHelper.UILayer, GameHelper.UILayer), (parent.Layer, child.Layer, grandchild.Layer));
    }

    [Fact]
    public void Get_or_add_component_adds_only_when_missing()
    {
        var o = new SceneObject(world.Engine, "Car");
        var added = GameHelper.GetOrAddComponent<Host>(o);

        Assert.Same(added, GameHelper.GetOrAddComponent<Host>(o.Transform));
        Assert.Single(o.GetComponents<Host>());
    }

    [Fact]
    public void The_layer_masks_are_single_bits_of_the_named_layers()
    {
        Assert.Equal(1 << GameHelper.NameToLayer("Enemy"), GameHelper.EnemyLayerMask);
        Assert.Equal(1 << GameHelper.NameToLayer("Player"), GameHelper.PlayerLayerMask);
        Assert.NotEqual(GameHelper.EnemyLayerMask, GameHelper.PlayerLayerMask);
        Assert.Equal(GameHelper.NameToLayer(Texts.LayerUI), GameHelper.UILayer);
        // An unknown name gives -1, which must not be shifted into a mask: C# would turn 1 << -1
        // into bit 31.
        Assert.Equal(-1, GameHelper.NameToLayer("NoSuchLayer"));
    }
}
