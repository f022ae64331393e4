using System.Collections;
using System.Numerics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>A ball spawner: every <see cref="waitTime"/> seconds it copies a random template at its own placement and
/// throws the copy with the force <see cref="pos"/> × 1000.</summary>
public sealed class InstantiateBallLevel : Behaviour
{
    /// <summary>The ball templates; each carries a rigid body.</summary>
    public SceneObject[] ball = [];

    /// <summary>Seconds between two throws.</summary>
    public float waitTime = 3f;

    /// <summary>Throw direction and strength in world axes, multiplied by 1000.</summary>
    public Vector3 pos;

    private int rndm;

    /// <inheritdoc />
    protected override void OnEnabled() => StartRoutine(PlayerForce());

    private IEnumerator PlayerForce()
    {
        rndm = Random.Range(0, ball.Length);
        yield return null;
        var copy = Instantiate(ball[rndm], Transform.Position, Transform.Rotation);
        copy.GetComponent<RigidBody>()!.AddForce(pos * 1000f, ForceMode.Force);
        yield return new WaitForSeconds(waitTime);
        StartRoutine(PlayerForce());
    }
}
