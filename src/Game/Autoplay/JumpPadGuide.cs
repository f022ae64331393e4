using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using static KnockoutSprint.Game.Autoplay.GroundVectors;
using static KnockoutSprint.Platform.Mathematics.Vectors;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>The bot's way with the jump pads before a gap: it uses one it can run onto straight for the finish, and
/// keeps off one it would cross aslant.</summary>
internal sealed class JumpPadGuide
{
    private const float PadStep = 0.4f;
    private const float PadSight = 12f;
    private const float PadRunUp = 3f;
    private const float PadMinAhead = 0.5f;
    private const float PadLineUp = 0.4f;
    private const float BodyHalfWidth = 0.5f;
    private const float PadLook = 3f;

    private static readonly Func<Collider, bool> IsPad = static c => c.Object.Tag == HazardNames.JumpSmall;

    /// <summary>Room for the pads in sight at once (a gap has two), so that looking does not grow the list in a race.</summary>
    private readonly List<Collider> _nearby = new(8);

    /// <summary>Uses a jump pad on the ground ahead: the runner lines up behind it and runs onto it straight for the
    /// finish, so the pad's throw carries it far along the way. A pad it cannot line up with it keeps off, turning by the
    /// smallest angle that misses it: thrown aslant, a runner flies off the side of the course.</summary>
    public Vector3 Steer(PhysicsWorld physics, Vector3 position, Vector3 heading, Vector3 goal)
    {
        if (heading == Vector3.Zero) return heading;
        var axis = Vectors.NormalizedOrZero(Flat(goal - position));
        // Without a pad within sight, no ray of the way ahead can meet one.
        if (PadAhead(physics, position, axis, out bool padInSight) is { } pad)
        {
            var offset = Flat(pad - position);
            float along = Vector3.Dot(offset, axis);
            var aside = offset - axis * along;
            if (along > PadRunUp) return Vectors.NormalizedOrZero(offset - axis * PadRunUp);
            return Vectors.NormalizedOrZero(axis * along + aside);
        }
        if (!padInSight || !PadOnWay(physics, position, heading)) return heading;
        foreach (float angle in RunnerPilot.DetourAngles)
            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var turned = Turned(heading, angle * side);
                if (!PadOnWay(physics, position, turned)) return turned;
            }
        return heading;
    }

    /// <summary>The centre of the nearest jump pad ahead along <paramref name="axis"/> that the runner can still line up
    /// with, or null; <paramref name="inSight"/> tells whether any pad lies within sight.</summary>
    private Vector3? PadAhead(PhysicsWorld physics, Vector3 position, Vector3 axis, out bool inSight)
    {
        physics.OverlapSphere(position, PadSight, _nearby, only: IsPad);
        Vector3? best = null;
        float nearest = float.PositiveInfinity;
        inSight = false;
        foreach (var collider in _nearby)
        {
            if (collider.IsTrigger || collider.Object.Tag != HazardNames.JumpSmall) continue;
            inSight = true;
            var offset = Flat(collider.Transform.Position - position);
            float along = Vector3.Dot(offset, axis);
            float aside = (offset - axis * along).Length();
            // Close by, only a pad already straight ahead is taken; farther off there is room to line up.
            if (along < PadMinAhead || aside > MathF.Max(PadLineUp, along - PadRunUp) || along >= nearest) continue;
            (best, nearest) = (collider.Transform.Position, along);
        }
        return best;
    }

    private static bool PadOnWay(PhysicsWorld physics, Vector3 position, Vector3 heading)
    {
        var side = new Vector3(-heading.Z, 0f, heading.X) * BodyHalfWidth;
        for (float d = PadStep; d <= PadLook; d += PadStep)
            for (int lane = -1; lane <= 1; lane++)
                if (physics.Raycast(position + heading * d + side * lane + Vector3.UnitY, -Vector3.UnitY, out var hit, 1.5f)
                    && hit.Object.Tag == HazardNames.JumpSmall)
                    return true;
        return false;
    }
}
