using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Scenes;

namespace Halvetor.Tests.Scenes;

[Collection("Game")]
public class MainSceneTests
{
    [Fact]
    public void The_start_button_reacts_to_a_tap_and_the_scene_shows_a_lit_model()
    {
        using var world = TestWorld.Start();
        world.LoadScene(DemoMainScene.Name);
        world.StepSeconds(0.5);

        Assert.NotNull(world.Engine.FindFirst<Camera>());
        Assert.NotNull(world.Engine.FindFirst<Light>());
        Assert.NotEmpty(world.Engine.FindAll<MeshRenderer>());
        Assert.Equal(DemoMainScene.Banner, world.Find("MainCanvas/Panel/Banner").GetComponent<Text>()!.Value);

        world.Tap("MainCanvas/BtnStart");
        world.Tap("MainCanvas/BtnStart");

        Assert.Equal("开始战斗 已点击2次", world.Find("BtnStart/Label").GetComponent<Text>()!.Value);
    }
}
