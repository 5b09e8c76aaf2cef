/*
 * Checks that EventSubscriptions.RemoveAll takes back what was added through it, for listeners
 * with no, one and two arguments. The static dispatcher is cleared at both ends of the test.
 */
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public class EventSubscriptionsTests
{
    [Fact]
    public void Removing_all_takes_out_the_listeners_added_through_it_and_no_others()
    {
        EventDispatcher.Clear();
        var heard = new List<string>();
        var subs = new EventSubscriptions();
        subs.Add("EventA", () => heard.Add("a"));
        subs.Add<int>("EventB", n => heard.Add("b" + n));
        subs.Add<int, string>("EventC", (n, s) => heard.Add("c" + n + s));
        // Shares its name and signature with a listener in subs, so emptying the whole event by
        // name would fail the test.
        EventDispatcher.AddEventListener<int>("EventB", n => heard.Add("other" + n));

        subs.RemoveAll();
        EventDispatcher.TriggerEvent("EventA");
        EventDispatcher.TriggerEvent("EventB", 1);
        EventDispatcher.TriggerEvent("EventC", 2, "x");

        Assert.Equal(new[] { "other1" }, heard);
        EventDispatcher.Clear();
    }
}
