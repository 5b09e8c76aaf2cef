using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Engine.Tests.Physics;

public class DispatchSafetyTests
{
    public static TheoryData<string, string> Acts => new()
    {
        { "destroy", "itself" }, { "destroy", "its partner" }, { "destroy", "a bystander" },
        { "hide", "itself" }, { "hide", "its partner" }, { "hide", "a bystander" },
        { "switch off", "itself" }, { "switch off", "its partner" }, { "switch off", "a bystander" },
    };

    /// <summary>
    /// Four colliders on one spot, all touching each other; "a" acts on its first enter. Whoever goes away
    /// hears nothing after that, nobody hears a stay or exit for a contact it never entered, and every
    /// remaining side of a contact with the one that went away hears its exit on the next step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Acts))]
    public void Destroying_hiding_or_switching_off_inside_a_callback_is_safe(string act, string target)
    {
        using var s = new PhysicsScene();
        using var log = new LogCapture();
        var objects = new[] { "a", "b", "c", "d" }.Select(n => s.Box(n, Vector3.Zero)).ToArray();
        var victim = target switch { "itself" => objects[0], "its partner" => objects[1], _ => objects[3] };
        var acted = -1;
        s.Probe(objects[0]).Then = (kind, other) =>
        {
            if (acted >= 0 || kind != "enter" || (target == "its partner" && other.Owner != victim)) return;
            acted = s.Journal.Count;
            switch (act)
            {
                case "destroy": victim.Destroy(); break;
                case "hide": victim.SetActive(false); break;
                default: victim.GetComponent<BoxCollider>()!.Enabled = false; break;
            }
        };

        var history = new List<string>(s.Step());
        Assert.True(acted >= 0);
        Assert.DoesNotContain(history.Skip(acted), e => e.StartsWith(victim.Name + ":", StringComparison.Ordinal));
        var second = s.Step();
        history.AddRange(second);
        history.AddRange(s.Step());

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.DoesNotContain(history.Skip(acted), e => e.StartsWith(victim.Name + ":", StringComparison.Ordinal));
        var enteredWithVictim = history.Where(e => e.EndsWith(":enter " + victim.Name, StringComparison.Ordinal)).Select(e => e.Split(':')[0]);
        Assert.Equal(enteredWithVictim.Order(), second.Where(e => e.Contains(":exit ")).Select(e => e.Split(':')[0]).Order());
        ContactHistory.AssertWellFormed(history);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_rest_still_hear()
    {
        using var s = new PhysicsScene();
        using var log = new LogCapture();
        var a = s.Box("a", Vector3.Zero);
        s.Box("b", Vector3.Zero);
        s.Probe(a).Then = (_, _) => throw new InvalidOperationException("boom");
        Assert.Equal(["a:enter b", "b:enter a"], s.Step().Order());
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("boom"));
    }
}
