/*
 * Follows one emitter through burst, steady emission, expiry, reactivation and a stopped clock.
 * The stages share the emitter and build on one another, so their order matters.
 */
using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Rendering;

public sealed class ParticleEmitterTests
{
    [Fact]
    public void An_emitter_bursts_when_shown_keeps_to_its_capacity_and_lets_its_particles_fall_and_expire()
    {
        using var host = new TestHost();
        ParticleEmitter emitter = null!;
        host.Load(s =>
        {
            var o = s.CreateObject("Confetti");
            o.Transform.Position = new Vector3(0f, 10f, 0f);
            emitter = o.AddComponent(new ParticleEmitter { Capacity = 50, Burst = 40, Rate = 100f, Lifetime = 1f, Area = new Vector3(2f, 0f, 2f) });
        });
        Assert.Equal(40, emitter.Particles.Length);
        foreach (var p in emitter.Particles) Assert.InRange(p.Position.X, -1f, 1f);
        host.RunFor(0.5f);
        // Half a second at 100 a second would bring the 40 to about 90, so the capacity of 50 is
        // what stops it.
        Assert.Equal(50, emitter.Particles.Length);
        Assert.True(emitter.Particles[0].Position.Y < 10f);

        // With no new particles, 1.3 s outlasts the lifetime of 1 s and empties the emitter.
        emitter.Rate = 0f;
        host.RunFor(1.3f);
        Assert.Equal(0, emitter.Particles.Length);

        // Switching the object off and on counts as being shown again, so the burst repeats.
        emitter.Object.SetActive(false);
        emitter.Object.SetActive(true);
        Assert.Equal(40, emitter.Particles.Length);

        host.Engine.Time.TimeScale = 0f;
        var before = emitter.Particles[0].Position;
        host.Frames(10);
        Assert.Equal(before, emitter.Particles[0].Position); // stands still with the game clock
    }
}
