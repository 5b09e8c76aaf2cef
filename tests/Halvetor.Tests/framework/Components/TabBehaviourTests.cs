/*
 * Checks that TabBehaviour keeps its buttons, titles and contents in step with the chosen tab.
 * Strip builds a canvas with one button, title and content per flag, wires each button to
 * TabChanged and runs a frame. The tests then choose a tab by SetCurrentTab, by a simulated tap or
 * through the contents' starting state, and read back currentTab and the objects' looks. Each test
 * disposes the engine it gets from Strip.
 */
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework.Components;

public class TabBehaviourTests
{
    private static readonly Sprite On = Sprite.White;
    private static readonly Sprite Off = Sprite.Missing;
    private static readonly Color OnColor = new(1, 1, 0);
    private static readonly Color OffColor = new(0.4f, 0.4f, 0.4f);

    /// <summary>
    /// Builds one tab per flag, where the flag is the starting active state of that tab's content.
    /// The caller owns the returned engine and must dispose it.
    /// </summary>
    private static (GameEngine, TabBehaviour) Strip(params bool[] contentsShown)
    {
        var (e, canvas) = UiWorld.Start();
        var n = contentsShown.Length;
        var tabs = canvas.AddComponent(new TabBehaviour
        {
            tabButtons = new SceneObject[n], tabTitles = new Text[n], tabContents = new SceneObject[n],
            selectedSprite = On, unselectedSprite = Off, selectedColor = OnColor, unselectedColor = OffColor,
        });
        for (var i = 0; i < n; i++)
        {
            tabs.tabButtons[i] = new SceneObject("Tab" + i, canvas);
            tabs.tabButtons[i].AddComponent(new Image());
            // The click handler needs its own copy, because a for loop's variable is shared by all
            // closures: with three tabs each click would pass 3.
            var index = i;
            tabs.tabButtons[i].AddComponent(new Button()).OnClick.Add(() => tabs.TabChanged(index));
            tabs.tabTitles[i] = new SceneObject("Title", tabs.tabButtons[i]).AddComponent(new Text { Value = "页" + i });
            tabs.tabContents[i] = new SceneObject("Content" + i, canvas, contentsShown[i]);
        }
        // The start-up test reads currentTab straight after this frame, with no call of its own in
        // between.
        e.StepFrames(1);
        return (e, tabs);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(2)]
    public void Selecting_a_tab_shows_it_selected_and_hides_the_others_unselected(int selected)
    {
        var (e, tabs) = Strip(true, true, true);
        using var _ = e;
        tabs.SetCurrentTab(selected);
        Assert.Equal(selected, tabs.GetCurrentTabIndex());
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i == selected, tabs.tabContents[i].ActiveSelf);
            Assert.Same(i == selected ? On : Off, tabs.tabButtons[i].GetComponent<Image>()!.Sprite);
            Assert.Equal(i == selected ? OnColor : OffColor, tabs.tabTitles[i].Color);
        }
    }

    [Fact]
    public void A_tab_button_click_switches_tabs()
    {
        var (e, tabs) = Strip(true, false, false);
        using var _ = e;
        UiTestInput.Tap(e, tabs.tabButtons[2]);
        Assert.Equal(2, tabs.currentTab);
        Assert.Equal([false, false, true], tabs.tabContents.Select(c => c.ActiveSelf));
    }

    /// <summary>
    /// The lowest switched-on index wins, so false, true, true gives 1, and with no content on the
    /// result falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true, true }, 1)]
    [InlineData(new[] { false, false, true }, 2)]
    [InlineData(new[] { false, false, false }, 0)]
    public void At_start_the_current_tab_is_the_first_content_switched_on(bool[] shown, int current)
    {
        var (e, tabs) = Strip(shown);
        using var _ = e;
        Assert.Equal(current, tabs.currentTab);
    }
}
