using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Alternates two sets of door groups every 4 s: a locked group's leaves are immovable and its navigation
/// obstacle blocks the way; an unlocked group's leaves can be pushed open and let navigation through.</summary>
public sealed class DoorLockScript : Behaviour
{
    /// <summary>First set of door groups; each group's direct children are its leaves.</summary>
    public SceneObject[] LockDoorSet1 = [];

    /// <summary>Second set of door groups.</summary>
    public SceneObject[] LockDoorSet2 = [];

    /// <summary>True while set 1 is locked and set 2 unlocked.</summary>
    public bool lockDoor;

    /// <inheritdoc />
    protected override void OnStart() => InvokeRepeating(nameof(LockDoor), 1f, 4f);

    /// <summary>Swaps which set is locked.</summary>
    public void LockDoor()
    {
        Log.Info("Call");
        if (lockDoor)
        {
            Log.Info("Unlock");
            lockDoor = false;
            SetLocked(LockDoorSet1, false);
            SetLocked(LockDoorSet2, true);
        }
        else
        {
            Log.Info("Lock");
            lockDoor = true;
            SetLocked(LockDoorSet1, true);
            SetLocked(LockDoorSet2, false);
        }
    }

    private static void SetLocked(SceneObject[] groups, bool locked)
    {
        foreach (var group in groups)
        {
            if (group is null) continue;
            for (int i = 0; i < group.Transform.ChildCount; i++)
            {
                var leaf = group.Transform.GetChild(i).Object.GetComponent<RigidBody>();
                if (leaf is not null) leaf.IsKinematic = locked;
            }
            var obstacle = group.GetComponent<NavMeshObstacle>();
            if (obstacle is not null) obstacle.Enabled = locked;
        }
    }
}
