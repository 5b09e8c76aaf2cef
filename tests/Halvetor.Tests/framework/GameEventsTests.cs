/*
 * Checks the typed event handles against the string names of the dispatcher beneath them. One test
 * compares the handle fields with the name constants in Texts by reflection. The other sends
 * events from each side and listens on the other.
 */
using System.Reflection;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public class GameEventsTests : IDisposable
{
    public GameEventsTests() => EventDispatcher.Clear();

    public void Dispose() => EventDispatcher.Clear();

    /// <summary>
    /// The handles differ in type, so Name is read by reflection from each field's own type. A
    /// field without such a property fails here.
    /// </summary>
    private static IEnumerable<(string Field, string Name)> Handles() =>
        new[] { typeof(GameEvents), typeof(GarageEvents) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(f => (f.Name, (string)f.FieldType.GetProperty("Name")!.GetValue(f.GetValue(null))!));

    [Fact]
    public void Every_event_name_has_exactly_one_handle_named_for_it()
    {
        // Constants are keyed without their "Event" prefix, so EventOnPanelClose is matched with
        // the field OnPanelClose.
        var names = typeof(Texts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith("Event", StringComparison.Ordinal))
            .ToDictionary(f => f.Name["Event".Length..], f => (string)f.GetRawConstantValue()!);
        var handles = Handles().ToList();

        Assert.Equal(names.Count, handles.Count);
        // A handle without a constant fails on the lookup, and the count above catches a constant
        // left without a handle.
        foreach (var (field, name) in handles) Assert.Equal(names[field], name);
    }

    [Fact]
    public void Handles_speak_the_string_bus_both_ways()
    {
        var closed = new List<(Engine.SceneObject, bool)>();
        EventDispatcher.AddEventListener<Engine.SceneObject, bool>(Texts.EventOnPanelClose, (o, b) => closed.Add((o, b)));
        var tips = new List<string>();
        GameEvents.ShowTipMessage.AddListener(tips.Add);

        GameEvents.OnPanelClose.Raise(null!, true);
        EventDispatcher.TriggerEvent(Texts.EventShowTipMessage, "车位已满");
        // This tips.Add is a new delegate, equal to the one added, so "again" must not be heard.
        GameEvents.ShowTipMessage.RemoveListener(tips.Add);
        GameEvents.ShowTipMessage.Raise("again");

        Assert.Equal(new[] { ((Engine.SceneObject)null!, true) }, closed);
        Assert.Equal(new[] { "车位已满" }, tips);
    }
}
