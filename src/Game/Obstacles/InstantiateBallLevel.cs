using System.Collections;
using System.Numerics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>A ball spawner: every <see cref="waitTime"/> seconds it throws a random template's ball from its own
/// placement with the force <see cref="pos"/> × 1000.</summary>
/// <remarks>The balls are copies made switched off while the course loads, as many of each template as can roll at
/// once; a throw switches one on as if it were a fresh copy, and a ball that leaves the course waits for a later
/// throw, so the race makes no copies.</remarks>
public sealed class InstantiateBallLevel : Behaviour
{
    /// <summary>The ball templates; each carries a rigid body.</summary>
    public SceneObject[] ball = [];

    /// <summary>Seconds between two throws.</summary>
    public float waitTime = 3f;

    /// <summary>Throw direction and strength in world axes, multiplied by 1000.</summary>
    public Vector3 pos;

    private int rndm;
    private List<SceneObject>[] kept = [];

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (kept.Length != ball.Length) MakeBalls();
        StartRoutine(PlayerForce());
    }

    private void MakeBalls()
    {
        // A ball rolls for its lifetime and one is thrown every wait, so this many may roll at once, all of one template.
        int atOnce = (int)MathF.Ceiling(BallForce.Lifetime / MathF.Max(waitTime, EngineTime.FixedStep)) + 1;
        kept = new List<SceneObject>[ball.Length];
        for (int i = 0; i < ball.Length; i++)
        {
            kept[i] = new List<SceneObject>(atOnce);
            for (int n = 0; n < atOnce; n++)
            {
                var copy = Scene.InstantiateOff(ball[i]);
                copy.GetComponent<BallForce>()?.PrepareInvoke(nameof(BallForce.DestrObj), timers: 1);
                kept[i].Add(copy);
            }
        }
    }

    private IEnumerator PlayerForce()
    {
        rndm = Random.Range(0, ball.Length);
        yield return null;
        var copy = Throw(rndm);
        copy.GetComponent<RigidBody>()!.AddForce(pos * 1000f, ForceMode.Force);
        yield return new WaitForSeconds(waitTime);
        StartRoutine(PlayerForce());
    }

    /// <summary>A ball of template <paramref name="index"/> switched on at the spawner, still as a fresh copy: a kept one
    /// that is off, or a new copy kept from now on when every one of them rolls.</summary>
    private SceneObject Throw(int index)
    {
        var balls = kept[index];
        for (int i = 0; i < balls.Count; i++)
        {
            var copy = balls[i];
            if (copy.ActiveSelf || copy.IsDestroyed) continue;
            Scene.Renew(copy);
            copy.Transform.Position = Transform.Position;
            copy.Transform.Rotation = Transform.Rotation;
            var body = copy.GetComponent<RigidBody>()!;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            copy.SetActive(true);
            return copy;
        }
        var made = Instantiate(ball[index], Transform.Position, Transform.Rotation);
        balls.Add(made);
        return made;
    }
}
