/*
 * Checks a particle burst from its start to its end through the quads handed to the renderer.
 * Start makes the engine, a recording renderer and a camera; Boom makes the effect, and Draw steps
 * the engine in frames of 1/60 second. Counts come from LastParticleQuads, which tells about the
 * latest frame, while shapes and colours come from the last entry in the renderer's Effects.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Rendering;

public class ParticleTests
{
    private const double Frame = 1 / 60.0;

    private static (GameEngine, HeadlessRenderer, Camera) Start()
    {
        var e = new GameEngine(new ManualClock());
        var cam = new SceneObject("Camera").AddComponent(new Camera());
        cam.Transform.Position = new Vector3(0, 0, -10);
        return (e, new HeadlessRenderer(), cam);
    }

    private static void Draw(GameEngine e, HeadlessRenderer r, int frames)
    {
        for (var i = 0; i < frames; i++) e.Step(Frame, r);
    }

    /// <summary>
    /// With active false the object starts switched off, which lets a test change settings before
    /// the burst begins.
    /// </summary>
    private static ParticleSystem Boom(bool active = true, bool playOnActivate = true) =>
        new SceneObject("Boom", active: active).AddComponent(new ParticleSystem
        {
            BurstCount = 30, Lifetime = 0.5f, StartSpeed = 2f, StartSize = 0.4f, EndSize = 0.2f, PlayOnActivate = playOnActivate,
        });

    [Fact]
    public void A_burst_lives_its_lifetime_on_the_game_clock_and_stands_still_while_the_game_is_paused()
    {
        var (e, r, _) = Start();
        // A deconstructed variable can't be declared with using, so a second name takes care of
        // disposing the engine.
        using var _e = e;
        var boom = Boom();
        Draw(e, r, 15);
        Assert.True(boom.IsPlaying);
        Assert.Equal(30, e.Rendering.LastParticleQuads);
        Assert.Equal(30, r.Effects[^1].Quads);
        Assert.True(r.Effects[^1].Additive);

        e.TimeScale = 0;
        var before = r.Effects[^1].Corners;
        // Five seconds of frames, ten times the lifetime, pass without game time moving.
        Draw(e, r, 300);
        Assert.Equal(before, r.Effects[^1].Corners); // not a particle moved, faded or died

        e.TimeScale = 1;
        // 15 + 14 frames are 0.483 s, just short of the 0.5 s lifetime, and two more make 0.517 s.
        // The exact frame 30, where rounding could decide, is stepped over.
        Draw(e, r, 14);
        Assert.True(boom.IsPlaying);
        Draw(e, r, 2);
        Assert.False(boom.IsPlaying);
        Assert.Equal(0, boom.AliveCount);
        Assert.Equal(0, e.Rendering.LastParticleQuads);

        boom.Play();
        Draw(e, r, 1);
        Assert.Equal(30, e.Rendering.LastParticleQuads);
        // Stopping removes the particles that are still alive instead of letting them run out.
        boom.Stop();
        Draw(e, r, 1);
        Assert.Equal(0, e.Rendering.LastParticleQuads);
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public void A_pooled_effect_bursts_each_time_it_is_taken_again_when_it_plays_on_activation(bool playOnActivate, int quads)
    {
        var (e, r, _) = Start();
        using var _e = e;
        var boom = Boom(active: false, playOnActivate);
        Draw(e, r, 60);
        Assert.Equal(0, e.Rendering.LastParticleQuads);
        boom.Owner.SetActive(true);
        Draw(e, r, 1);
        Assert.Equal(quads, e.Rendering.LastParticleQuads);
        // A second is twice the lifetime, so the first burst is over and the quads counted below
        // can come only from the new one.
        Draw(e, r, 60);
        boom.Owner.SetActive(false);
        boom.Owner.SetActive(true);
        Draw(e, r, 1);
        Assert.Equal(quads, e.Rendering.LastParticleQuads);
        boom.Owner.SetActive(false);
        Draw(e, r, 1);
        Assert.Equal(0, e.Rendering.LastParticleQuads); // a hidden effect draws nothing
    }

    [Fact]
    public void Particles_fly_out_from_where_the_burst_began_fall_shrink_and_fade_facing_the_camera()
    {
        var (e, r, _) = Start();
        using var _e = e;
        var boom = Boom(active: false);
        // Gravity, colours, position and scale are set while the object is off, because switching
        // it on starts the burst with them.
        boom.Gravity = new Vector3(0, -10, 0);
        boom.StartColor = new Color(1, 1, 0, 1);
        boom.EndColor = new Color(1, 0, 0, 0);
        boom.Owner.Transform.Position = new Vector3(3, 4, 5);
        boom.Owner.Transform.LocalScale = new Vector3(2);
        boom.Owner.SetActive(true);
        boom.Owner.Transform.Position = Vector3.Zero; // moving the emitter leaves the burst where it was
        Draw(e, r, 1);
        var early = r.Effects[^1].Corners.Chunk(4).ToArray();
        // 21 frames in all, 0.35 s, so no particle has died and quad i is the same particle in
        // both lists.
        Draw(e, r, 20);
        var late = r.Effects[^1].Corners.Chunk(4).ToArray();

        // Corners 0 and 2 lie across from each other, so their midpoint is the centre; 0 and 1
        // share an edge.
        static Vector3 Centre(EffectVertex[] q) => (q[0].Position + q[2].Position) / 2;
        static float Side(EffectVertex[] q) => Vector3.Distance(q[0].Position, q[1].Position);
        var origin = new Vector3(3, 4, 5);
        var t1 = 1 / 60f;
        var t2 = 21 / 60f;
        for (var i = 0; i < early.Length; i++)
        {
            // speeds lie between half and all of the start speed, scaled by the transform
            var fall = new Vector3(0, -5, 0);
            // Solves the first frame for the starting velocity, which then has to predict the
            // later position. Speeds run from 2 to 4, as the start speed of 2 is doubled by the
            // scale. Dividing by 1/60 magnifies rounding errors 60 times, hence the wider
            // tolerance.
            var v = (Centre(early[i]) - origin - fall * t1 * t1) / t1;
            Assert.InRange(v.Length(), 2f - 1e-2f, 4f + 1e-2f);
            var expected = origin + v * t2 + fall * t2 * t2;
            Assert.True(Vector3.Distance(expected, Centre(late[i])) < 1e-3f, $"particle {i}");
            Assert.True(Side(late[i]) < Side(early[i]));
            // the camera looks along +Z: each quad lies in a plane of constant Z
            Assert.All(late[i], c => Assert.Equal(Centre(late[i]).Z, c.Position.Z, 3));
        }
        // One frame of shrinking has already passed, so the side is compared to one decimal only.
        Assert.Equal(0.8f, Side(early[0]), 1); // 0.4 at scale 2
        // Alpha and green both go from 1 to 0 between the start and end colours.
        Assert.True(late[0][0].Color.A < early[0][0].Color.A);
        Assert.True(late[0][0].Color.G < early[0][0].Color.G);
        // particles spread over every direction
        Assert.Contains(early, q => Centre(q).X > origin.X);
        Assert.Contains(early, q => Centre(q).X < origin.X);
    }
}
