using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Cameras;

/// <summary>Makes its object copy another object's position and rotation every frame.</summary>
[ExecutionOrder(ExecutionOrderAttribute.Cameras)]
public sealed class SamePos : Behaviour
{
    /// <summary>The object to copy.</summary>
    public Transform? ChildPOS;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (ChildPOS is null) return;
        Transform.Position = ChildPOS.Position;
        Transform.Rotation = ChildPOS.Rotation;
    }
}
