using Jitter2.Collision;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Keeps trigger volumes out of contact solving: pairs with a trigger never reach the narrow phase.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape { Owner.IsTrigger: true } && proxyB is not ColliderShape { Owner.IsTrigger: true };
}
