/*
 * Checks how panels are registered, built, opened, stacked and closed, using NotePanel, which
 * takes a string and stacks, and BadgePanel, which does neither. Each test sets up a PanelWorld,
 * opens panels through its host or taps their close crosses, then reads the host's stack, closes
 * and missing names.
 */
using Halvetor.Framework;

namespace Halvetor.Tests.Framework.Panels;

[Collection("Game")]
public sealed class PanelBaseTests
{
    private static PanelWorld World() => new(r => r.Add(NotePanel.Build).Add(BadgePanel.Build));

    [Fact]
    public void Panels_are_built_hidden_in_registration_order_and_created_at_their_first_opening_before_init()
    {
        using var w = World();
        var note = w.Panel<NotePanel>();
        var badge = w.Panel<BadgePanel>();
        Assert.False(note.Owner.ActiveSelf);
        // The note was registered first, so it gets the lower sibling index.
        Assert.True(note.Owner.Transform.SiblingIndex < badge.Owner.Transform.SiblingIndex);

        // hidden: no listener yet, so an event before the first opening goes unheard
        NotePanel.Note.Raise("early");
        w.Open<NotePanel, string>("a");
        NotePanel.Note.Raise("x");
        w.Open<NotePanel, string>("b");
        // "early" is absent because the listener is added at creation, which waits for the first
        // opening. The second opening runs only Init, so "created" appears once.
        Assert.Equal(new[] { "created", "init a", "heard x", "init b" }, note.Calls);
        Assert.Equal("b", note.TextNote!.Value);
    }

    [Fact]
    public void A_stacked_panel_hides_the_one_below_until_it_closes_and_a_panel_outside_the_stack_hides_nothing()
    {
        using var w = World();
        var first = w.Open<NotePanel, string>("first");
        var badge = w.Open<BadgePanel>();
        Assert.True(first.Owner.ActiveSelf);
        Assert.True(badge.Owner.ActiveSelf);
        // The badge is showing but is not in the stack, because its Stacked is false.
        Assert.Equal(new[] { first.Owner }, w.Host.Stack.Items);
        Assert.Equal(1, badge.Inits);

        w.Tap("Canvas/BadgePanel/Window/BtnClose");
        Assert.False(badge.Owner.ActiveSelf);
        Assert.True(first.Owner.ActiveSelf);
        Assert.Equal((badge.Owner, false), Assert.Single(w.Host.Closes));
        // Each tap on a close cross is heard as one button click, so the count goes to 1 here and
        // to 2 after the second.
        Assert.Equal(1, w.Clicks);

        w.Tap("Canvas/NotePanel/Window/BtnClose");
        Assert.False(first.Owner.ActiveSelf);
        Assert.Empty(w.Host.Stack.Items);
        Assert.Equal((first.Owner, true), w.Host.Closes[^1]);
        Assert.Equal(2, w.Clicks);
    }

    [Fact]
    public void A_missing_panel_goes_to_the_manager_and_a_wrong_argument_is_refused_before_anything_shows()
    {
        using var w = World();
        Assert.False(w.Host.Open("PlaneShopPanel"));
        Assert.False(w.Host.Open("DronePanel", 3));
        Assert.Equal(new[] { "PlaneShopPanel", "DronePanel" }, w.Host.Missing);

        // The note needs a string, so both a number and no argument throw. The panel stays hidden
        // and the stack empty, which shows that the check comes before opening.
        Assert.Throws<InvalidOperationException>(() => w.Host.Open(nameof(NotePanel), 5));
        Assert.Throws<InvalidOperationException>(() => w.Host.Open(nameof(NotePanel)));
        Assert.False(w.Panel<NotePanel>().Owner.ActiveSelf);
        Assert.Empty(w.Host.Stack.Items);

        // a panel without an argument opens for an event that carries one
        Assert.True(w.Host.Open(nameof(BadgePanel), true));
        Assert.Equal(1, w.Panel<BadgePanel>().Inits);

        // a forgotten panel is missing from then on
        Assert.True(w.Host.Panels.Remove<BadgePanel>());
        Assert.False(w.Host.Open<BadgePanel>());
        Assert.Equal("BadgePanel", w.Host.Missing[^1]);
    }

    [Fact]
    public void A_registry_refuses_a_panel_twice_and_a_builder_that_leaves_its_panel_showing()
    {
        var registry = new PanelRegistry().Add(NotePanel.Build);
        // A panel type can be registered only once, even with the same builder.
        Assert.Throws<InvalidOperationException>(() => registry.Add(NotePanel.Build));

        // Starts with no registered panels, so the canvas is bare when the second registry builds
        // on it.
        using var w = new PanelWorld(_ => { });
        var shown = new PanelRegistry().Add(canvas =>
        {
            var panel = NotePanel.Build(canvas);
            panel.Owner.SetActive(true);
            return panel;
        });
        Assert.Throws<InvalidOperationException>(() => shown.BuildAll(w.World.Find("Canvas")));
    }
}
