using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Cameras;

/// <summary>Keeps its object facing a target, world up as up.</summary>
[ExecutionOrder(ExecutionOrderAttribute.Cameras)]
public sealed class lookAtScript : Behaviour
{
    /// <summary>The object to face.</summary>
    public Transform? target;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (target is null) return;
        var look = target.Position - Transform.Position;
        if (look.LengthSquared() > 0f) Transform.Rotation = Rotations.LookRotation(look);
    }
}
