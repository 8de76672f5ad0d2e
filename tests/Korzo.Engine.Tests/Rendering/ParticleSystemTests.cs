/*
 * Checks the life of particle effects: emission, ageing, stopping, pausing, simulation space and
 * changes of look. Each test gets a running scene with a single effect from one helper, steps it
 * by whole frames and reads the particles back. Expected counts come from frame arithmetic, so
 * they depend on the frame rate, emission rate and lifetime together; changing one shifts them
 * all.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Rendering;

/// <summary>Particle effects at 30 frames a second: 10 particles a second is one every third frame.</summary>
public sealed class ParticleSystemTests
{
    /// <summary>
    /// Builds the effect at 10 particles a second with a lifetime of 1 s, then lets the caller's
    /// settings override these. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, ParticleSystem System) Effect(Action<ParticleSystem> set)
    {
        ParticleSystem system = null!;
        var host = Scenes.Host(_ =>
        {
            var go = new GameObject("Sparks");
            system = go.AddComponent<ParticleSystem>();
            system.RateOverTime = 10;
            system.StartLifetime = 1;
            set(system);
        });
        return (host, system);
    }

    /// <summary>
    /// After n frames n / 3 particles, rounded down, have been emitted, and each dies 30 frames
    /// after its birth. At frame 33 the eleventh appears just as the first, born in frame 3, dies,
    /// so the count stays at 10.
    /// </summary>
    public static TheoryData<int, int> CountsInFrames => new()
    {
        // frames played → particles alive (lifetime 1 s = 30 frames)
        { 2, 0 }, { 3, 1 }, { 29, 9 }, { 30, 10 }, { 32, 10 }, { 33, 10 }, { 300, 10 },
    };

    [Theory]
    [MemberData(nameof(CountsInFrames))]
    public void ParticlesAreEmittedAtTheRateAndLiveForTheirLifetime(int frames, int alive)
    {
        var (host, system) = Effect(_ => { });
        using (host)
        {
            host.StepFrames(frames);
            Assert.Equal(alive, system.ParticleCount);
            Assert.All(system.Particles, p => Assert.True(p.Age < 1));
        }
    }

    [Fact]
    public void AStoppedEffectLetsItsParticlesDieAndAShortOneEndsAfterItsDuration()
    {
        var (host, system) = Effect(s => s.Burst = 5);
        using (host)
        {
            host.Step();
            Assert.Equal(5, system.ParticleCount);
            // Frame 15 is reached: 5 from the burst and 15 / 3 = 5 from the rate.
            host.StepFrames(14);
            Assert.Equal(10, system.ParticleCount);
            // Stopping ends emission only, and the effect counts as playing while particles live.
            // The last one was born in frame 15, so it is alone after 29 more frames and gone
            // after 30.
            system.Stop();
            Assert.True(system.IsPlaying);
            host.StepFrames(29);
            Assert.Equal(1, system.ParticleCount);
            host.StepFrames(1);
            Assert.Equal(0, system.ParticleCount);
            Assert.False(system.IsPlaying);
            Assert.False(system.IsAlive);

            // Half a second is 15 frames, so the replay emits 5 particles. At frame 30 the oldest
            // is 27 frames old and all 5 still live; by frame 60 none do.
            system.Looping = false;
            system.Duration = 0.5f;
            system.Burst = 0;
            system.Play();
            host.StepFrames(30);
            Assert.False(system.IsEmitting);
            Assert.Equal(5, system.ParticleCount);
            host.StepFrames(30);
            Assert.False(system.IsAlive);
        }
    }

    [Fact]
    public void APausedEffectHoldsStillAndTheSameSeedFliesTheSameWay()
    {
        var (first, a) = Effect(s => s.ConeAngle = 60);
        using (first)
        {
            first.StepFrames(20);
            // Copied into an array because the query would otherwise run again at the comparison
            // and read the later positions.
            var positions = a.Particles.Select(p => p.Position).ToArray();
            a.Pause();
            first.StepFrames(10);
            Assert.Equal(positions, a.Particles.Select(p => p.Position));
            a.Play();
            first.Step();
            Assert.NotEqual(positions[0], a.Particles[0].Position);
            // The angle is measured from the axis to the side of the cone, so velocities keep
            // within 60 degrees of +z, a cosine of at least 0.5. The small margin absorbs
            // rounding.
            Assert.All(a.Particles, p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitZ) >= MathF.Cos(MathF.PI / 3) - 1e-4f));
        }
        // Neither effect sets a seed, so two fresh ones with equal settings must produce the same
        // positions.
        var (second, b) = Effect(s => s.ConeAngle = 60);
        using (second)
        {
            second.StepFrames(20);
            var (third, c) = Effect(s => s.ConeAngle = 60);
            using (third)
            {
                third.StepFrames(20);
                Assert.Equal(c.Particles.Select(p => p.Position), b.Particles.Select(p => p.Position));
            }
        }
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void WorldParticlesStayBehindAMovingEffectAndLocalOnesGoAlong(ParticleSimulationSpace space, float expectedX)
    {
        var (host, system) = Effect(s =>
        {
            s.SimulationSpace = space;
            s.StartSpeed = 0;
        });
        using (host)
        {
            // The first particle appears in the third frame. With no speed of its own, only the
            // move of the effect afterwards can change its x.
            host.StepFrames(3);
            system.Transform.Position = new Vector3(10, 0, 0);
            Assert.Equal(expectedX, system.WorldPosition(system.Particles[0]).X, 4);
        }
    }

    [Fact]
    public void ColourAndSizeChangeOverAParticlesLife()
    {
        var (host, system) = Effect(s =>
        {
            s.StartColor = new Color(1, 1, 1, 0.8f);
            s.ColorOverLifetime = (Color.Yellow, Color.Red.WithAlpha(0));
            s.StartSize = 2;
            s.EndSizeFactor = 0.5f;
        });
        using (host)
        {
            // Three frames bring the first particle and 15 more take it to half its life.
            host.StepFrames(3 + 15);
            var oldest = system.Particles.MaxBy(p => p.Age);
            Assert.Equal(0.5f, oldest.NormalizedAge, 3);
            // The size factor runs from 1 to 0.5 and is 0.75 at half life, so 2 × 0.75 = 1.5.
            Assert.Equal(1.5f, system.SizeOf(oldest), 3);
            var colour = system.ColorOf(oldest);
            // Start colour and colour over lifetime multiply: 0.8 × 0.5 = 0.4. Green is half of
            // yellow's, as red has none.
            Assert.Equal(0.4f, colour.A, 3);
            Assert.Equal(1, colour.R, 3);
            Assert.Equal(0.46f, colour.G, 3);
        }
    }
}
