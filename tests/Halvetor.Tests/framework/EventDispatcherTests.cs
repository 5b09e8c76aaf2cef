/*
 * Pins down how the static EventDispatcher orders, matches and calls listeners. Listeners write to
 * the shared calls list, and Raise clears it, triggers the event and returns what was heard. The
 * tests cover duplicates, signature mismatches and their exact messages, throwing listeners, and
 * lists that change while an event is being raised. The dispatcher is cleared before and after
 * each test, since its listeners would otherwise carry over.
 */
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

/// <summary>
/// Keeps this class from running in parallel with the others in the collection, which use the same
/// static dispatcher.
/// </summary>
[Collection("Game")]
public sealed class EventDispatcherTests : IDisposable
{
    private const string Name = "EventTest";
    /// <summary>
    /// The placeholders take the type already registered and the type being passed, in that order.
    /// </summary>
    private const string AddMessage =
        "Attempting to add listener with inconsistent signature for event type EventTest. Current listeners have type {0} and listener being added has type {1}";
    private const string RaiseMessage = "Triggering event 'EventTest' but listeners have a different signature.";

    private readonly List<string> calls = new();

    public EventDispatcherTests()
    {
        Log.ToConsole = false;
        EventDispatcher.Clear();
    }

    public void Dispose() => EventDispatcher.Clear();

    private void A() => calls.Add("A");
    private void B() => calls.Add("B");
    private void C() => calls.Add("C");
    private void IntListener(int value) => calls.Add("int " + value);

    /// <summary>
    /// Returns a copy, because the next Raise clears the calls list that an earlier result would
    /// otherwise still point to.
    /// </summary>
    private List<string> Raise()
    {
        calls.Clear();
        EventDispatcher.TriggerEvent(Name);
        return new List<string>(calls);
    }

    [Fact]
    public void Listeners_run_in_order_duplicates_twice_and_one_removal_takes_one()
    {
        EventDispatcher.AddEventListener(Name, A);
        EventDispatcher.AddEventListener(Name, B);
        EventDispatcher.AddEventListener(Name, A);
        Assert.Equal(new[] { "A", "B", "A" }, Raise());

        // A delegate made anew from the same object and method removes the first equal one.
        EventDispatcher.RemoveEventListener(Name, A);
        Assert.Equal(new[] { "B", "A" }, Raise());

        // Removing a listener that was never added changes nothing.
        EventDispatcher.RemoveEventListener(Name, C);
        Assert.Equal(new[] { "B", "A" }, Raise());
    }

    [Fact]
    public void Raising_without_listeners_does_nothing_and_logs_nothing()
    {
        // An unused name and a name whose last listener has left must behave alike: no exception
        // and no log entry, whatever the arguments.
        using var log = new LogCapture();
        EventDispatcher.TriggerEvent("EventNeverUsed");
        EventDispatcher.TriggerEvent("EventNeverUsed", 1);
        EventDispatcher.TriggerEvent("EventNeverUsed", "a", true);
        EventDispatcher.RemoveEventListener("EventNeverUsed", A);

        EventDispatcher.AddEventListener(Name, A);
        EventDispatcher.RemoveEventListener(Name, A);
        Assert.Empty(Raise());
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Each row holds a label for the failure text, the offending call and the expected message.
    /// The calls run against a name that already has a listener without arguments. Removing with
    /// the wrong type gives the same text as adding.
    /// </summary>
    public static TheoryData<string, Action, string> Mismatches => new()
    {
        { "add int to none", () => EventDispatcher.AddEventListener<int>(Name, _ => { }), string.Format(AddMessage, "Action", "Action<Int32>") },
        { "remove int from none", () => EventDispatcher.RemoveEventListener<int>(Name, _ => { }), string.Format(AddMessage, "Action", "Action<Int32>") },
        { "add object-bool to none", () => EventDispatcher.AddEventListener<object, bool>(Name, (_, _) => { }), string.Format(AddMessage, "Action", "Action<Object, Boolean>") },
        { "raise with int", () => EventDispatcher.TriggerEvent(Name, 3), RaiseMessage },
        { "raise with two", () => EventDispatcher.TriggerEvent(Name, "car", 2), RaiseMessage },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void Another_signature_throws_with_the_exact_text_and_changes_nothing(string label, Action act, string message)
    {
        EventDispatcher.AddEventListener(Name, A);
        calls.Clear();

        var e = Assert.Throws<EventException>(act);

        // Assert.True is used so that the label shows which row failed.
        Assert.True(message == e.Message, label + ": " + e.Message);
        Assert.Empty(calls);
        Assert.Equal(new[] { "A" }, Raise());
    }

    [Fact]
    public void Raise_selects_the_signature_by_the_static_argument_types()
    {
        EventDispatcher.AddEventListener<float>(Name, v => calls.Add("float " + v));

        // The literal 2 makes the type argument int. It is not widened to float, so the call
        // counts as a different signature.
        var e = Assert.Throws<EventException>(() => EventDispatcher.TriggerEvent(Name, 2));
        Assert.Equal(RaiseMessage, e.Message);
        Assert.Throws<EventException>(() => EventDispatcher.TriggerEvent(Name));
        Assert.Empty(calls);

        EventDispatcher.TriggerEvent(Name, 2f);
        Assert.Equal(new[] { "float 2" }, calls);
    }

    [Fact]
    public void A_wider_delegate_passed_under_a_narrower_signature_counts_as_that_signature()
    {
        // Contravariance lets an Action<object> pass as an Action<string>. The listener is filed
        // under the type argument, not under the delegate's runtime type, which is why a plain
        // string listener can join it.
        Action<object> any = o => calls.Add("got " + o);
        EventDispatcher.AddEventListener<string>(Name, any);
        EventDispatcher.AddEventListener<string>(Name, s => calls.Add("string " + s));

        EventDispatcher.TriggerEvent(Name, "tip");

        Assert.Equal(new[] { "got tip", "string tip" }, calls);
        // The value is a string, but the type argument is object, and that is what gets compared.
        Assert.Throws<EventException>(() => EventDispatcher.TriggerEvent<object>(Name, "tip"));
    }

    [Fact]
    public void Once_emptied_a_name_takes_a_new_signature()
    {
        EventDispatcher.AddEventListener(Name, A);
        // Removing the last listener also drops the name's signature, so the int listener below is
        // accepted where it would otherwise throw.
        EventDispatcher.RemoveEventListener(Name, A);

        EventDispatcher.AddEventListener<int>(Name, IntListener);
        EventDispatcher.TriggerEvent(Name, 4);

        Assert.Equal(new[] { "int 4" }, calls);
        // The new signature now binds in turn: int is the current type and the listener without
        // arguments is the odd one.
        var e = Assert.Throws<EventException>(() => EventDispatcher.AddEventListener(Name, A));
        Assert.Equal(string.Format(AddMessage, "Action<Int32>", "Action"), e.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_throwing_listener_is_logged_and_the_rest_still_run(int arguments)
    {
        void Boom() => throw new InvalidOperationException("boom");
        using var log = new LogCapture();

        // Each argument count is tested by itself, because the logged text differs between the
        // overloads. B is added second, so it runs only if the raise goes on after the exception.
        switch (arguments)
        {
            case 0:
                EventDispatcher.AddEventListener(Name, Boom);
                EventDispatcher.AddEventListener(Name, B);
                EventDispatcher.TriggerEvent(Name);
                break;
            case 1:
                EventDispatcher.AddEventListener<int>(Name, _ => Boom());
                EventDispatcher.AddEventListener<int>(Name, _ => B());
                EventDispatcher.TriggerEvent(Name, 5);
                break;
            default:
                EventDispatcher.AddEventListener<string, int>(Name, (_, _) => Boom());
                EventDispatcher.AddEventListener<string, int>(Name, (_, _) => B());
                EventDispatcher.TriggerEvent(Name, "car", 5);
                break;
        }

        Assert.Equal(new[] { "B" }, calls);
        // Exactly one error is expected, for the one listener that throws.
        var entry = Assert.Single(log.Messages(LogLevel.Error));
        switch (arguments)
        {
            // The texts differ in layout: without arguments the message comes last, with one
            // argument the event name and value lead, and with two the message comes first.
            case 0:
                Assert.EndsWith("|boom", entry);
                Assert.Contains(nameof(Boom), entry); // the stack trace comes first
                break;
            case 1:
                Assert.StartsWith("Event:EventTest, 5 ==> System.InvalidOperationException: boom", entry);
                break;
            default:
                Assert.StartsWith("boom\n", entry);
                Assert.Contains(nameof(Boom), entry);
                break;
        }
    }

    [Fact]
    public void A_listener_added_during_a_raise_runs_in_the_same_raise()
    {
        void AddsC()
        {
            calls.Add("adds C");
            EventDispatcher.AddEventListener(Name, C);
        }
        EventDispatcher.AddEventListener(Name, AddsC);
        EventDispatcher.AddEventListener(Name, B);

        // The list is B's length of two when the raise begins and three when it ends, so the raise
        // must look at the live list rather than a copy.
        Assert.Equal(new[] { "adds C", "B", "C" }, Raise());
    }

    [Fact]
    public void A_listener_removing_itself_makes_the_next_one_skip_that_raise_only()
    {
        // The method group makes a new delegate on each use, but delegates with the same target
        // and method are equal, so the removal finds the listener.
        void Once()
        {
            calls.Add("once");
            EventDispatcher.RemoveEventListener(Name, Once);
        }
        EventDispatcher.AddEventListener(Name, Once);
        EventDispatcher.AddEventListener(Name, B);
        EventDispatcher.AddEventListener(Name, C);

        // Once leaves place 0 while it runs, B moves down into that place, and the raise goes on
        // at place 1, which is now C. The second raise starts with B and C and runs both.
        Assert.Equal(new[] { "once", "C" }, Raise());
        Assert.Equal(new[] { "B", "C" }, Raise());
    }

    [Fact]
    public void A_listener_removed_behind_the_current_one_does_not_run()
    {
        void RemovesC()
        {
            calls.Add("removes C");
            EventDispatcher.RemoveEventListener(Name, C);
        }
        EventDispatcher.AddEventListener(Name, RemovesC);
        EventDispatcher.AddEventListener(Name, B);
        EventDispatcher.AddEventListener(Name, C);

        // C sits behind the running listener and is gone before its turn comes. B keeps its place,
        // so nothing is skipped.
        Assert.Equal(new[] { "removes C", "B" }, Raise());
    }
}
