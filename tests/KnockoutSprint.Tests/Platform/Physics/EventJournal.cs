/*
 * Records the physics callbacks its scene object receives, in order of arrival, so that a test can
 * step the world and then compare or count the lines. Only events raised after it is added to the
 * object are seen.
 */
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Platform.Physics;

/// <summary>Writes every contact and trigger event it receives as "kind:other".</summary>
internal sealed class EventJournal : Behaviour
{
    public List<string> Lines { get; } = new();

    public List<Collision> Begins { get; } = new();

    /// <summary>
    /// Compares whole lines, case included, such as "begin:Tile3-0".
    /// </summary>
    public int Count(string line) => Lines.Count(l => l == line);

    protected internal override void OnCollisionBegin(Collision collision)
    {
        Begins.Add(collision);
        Lines.Add("begin:" + collision.Object.Name);
    }

    protected internal override void OnCollisionEnd(Collision collision) => Lines.Add("end:" + collision.Object.Name);

    protected internal override void OnTriggerEntered(Collider other) => Lines.Add("enter:" + other.Object.Name);

    protected internal override void OnTriggerStayed(Collider other) => Lines.Add("stay:" + other.Object.Name);

    protected internal override void OnTriggerLeft(Collider other) => Lines.Add("leave:" + other.Object.Name);
}
