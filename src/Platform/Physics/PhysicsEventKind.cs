namespace KnockoutSprint.Platform.Physics;

/// <summary>What happened between two colliders in a physics step; also the delivery order within one pair.</summary>
internal enum PhysicsEventKind
{
    CollisionBegan,
    CollisionEnded,
    TriggerEntered,
    TriggerStayed,
    TriggerLeft,
}
