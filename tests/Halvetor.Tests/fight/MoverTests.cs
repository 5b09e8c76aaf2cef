/*
 * Checks how a Mover turns its settings into movement: delay, speeds, the share of the fight's
 * speed factor and the drawn side speed, and how a shot carrier ends with its bullets. Most tests
 * put a bare object into a FightWorld and read it right after Init or call DoUpdate themselves
 * with a chosen time and step, so positions come out exact. The world is still needed, because
 * movers enlist with the fight and read its factor and crazy state.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Fight;

namespace Halvetor.Tests.Fight;

[Collection("Game")]
public class MoverTests
{
    private static Mover Spawn(FightWorld w, Action<Mover> setUp)
    {
        var o = new SceneObject(w.Engine, "Moving");
        var mover = o.AddComponent<Mover>();
        // Settings go in before Init, which works out the real speeds from them; set later, they
        // would not show in RealSpeedX when this returns.
        setUp(mover);
        mover.Init();
        return mover;
    }

    [Fact]
    public void A_mover_waits_its_delay_then_runs_at_full_speed_and_freezes_on_stop()
    {
        using var w = new FightWorld();
        var m = Spawn(w, x => { x.Delay = 0.5f; x.SpeedY = 10f; });
        Assert.Contains(m, w.Fight.Movers);

        m.DoUpdate(m.startTime + 0.4f, 0.1f);
        Assert.Equal(Vector3.Zero, m.Transform.Position);
        // The delay is over at exactly 0.5 and the whole step counts: 10 * 0.1 = 1 unit, without
        // easing in.
        m.DoUpdate(m.startTime + 0.5f, 0.1f);
        Assert.Equal(new Vector3(0, 0, 1f), m.Transform.Position);

        m.StopMove = true;
        m.DoUpdate(m.startTime + 1f, 0.1f);
        Assert.Equal(1f, m.Transform.Position.Z);
        // Init lifts the stop, so a reused mover runs again.
        m.Init();
        Assert.False(m.StopMove);

        m.Owner.SetActive(false);
        Assert.DoesNotContain(m, w.Fight.Movers);
    }

    [Theory]
    [InlineData(false, false, 0.5f, 2f, false, 1f)]   // no move factor: its own speed
    [InlineData(true, false, 0.5f, 2f, false, 2f)]    // half of a factor of 2
    [InlineData(true, false, 0.5f, 2f, true, 3f)]     // crazy mode takes the whole factor
    [InlineData(false, true, 0.5f, 2f, false, 3f)]    // the road's speed always takes the whole factor
    public void The_speed_factor_scales_a_mover_by_its_share(bool useFactor, bool roadSpeed, float percent, float factor, bool crazing, float times)
    {
        using var w = new FightWorld();
        w.Fight.TimeSpeedFactor = factor;
        w.Fight.IsCrazing = crazing;
        var m = Spawn(w, x => { x.SpeedY = 10f; x.UseMoveFactor = useFactor; x.UseMoveFactorPercent = percent; x.UseBGScrollSpeed = roadSpeed; });
        var speed = roadSpeed ? -60f : 10f;
        // A factor of 2 at half share gives 10 * (1 + 2 * 0.5) = 20, and crazy mode gives 10 * 3 =
        // 30. On the road's speed the mover's own 10 is ignored: -60 * 3 = -180.
        m.DoUpdate(m.startTime, 1f);
        Assert.Equal(speed * times, m.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_side_speed_is_drawn_between_80_and_100_percent_with_either_sign_and_a_negative_one_stays()
    {
        using var w = new FightWorld();
        var signs = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            var m = Spawn(w, x => x.SpeedX = 5f);
            Assert.InRange(MathF.Abs(m.RealSpeedX), 4f, 5f);
            signs.Add(Math.Sign(m.RealSpeedX));
            m.RealSpeedX = -4f;
            // Working out the velocity again must not redraw a negative side speed, or a mover
            // going left could change direction midway.
            m.CalculateVelocity();
            Assert.Equal(-4f, m.RealSpeedX);
        }
        Assert.Equal(new[] { -1, 1 }, signs.Order());
    }

    [Fact]
    public void A_shot_carrier_goes_back_to_the_pool_when_its_last_bullet_is_gone()
    {
        using var w = new FightWorld();
        var carrier = Halvetor.Framework.GamePoolManager.Instance.Spawn("GroupMover", Vector3.Zero, Quaternion.Identity, true)!;
        var group = carrier.Owner.AddComponent<GroupMoverController>();
        group.Init();
        // Three bullets are counted in, and the carrier may go only when the count is back at
        // zero, so it must outlive the first two removals.
        for (var i = 0; i < 3; i++) group.AddChild();
        group.RemoveChild();
        group.RemoveChild();
        Assert.True(carrier.Owner.ActiveSelf);
        group.RemoveChild();
        Assert.False(carrier.Owner.ActiveSelf);
    }
}
