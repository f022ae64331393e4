/*
 * Records the physics callbacks of the object it sits on as text lines, so that tests can compare
 * their number and order; journals given the same Lines list interleave their events in order of
 * arrival, with Label telling them apart.
 */
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Physics;

/// <summary>Writes every contact and trigger event it receives as "label:event:other" and keeps the collisions.</summary>
public sealed class ContactJournal : Behaviour
{
    public List<string> Lines { get; set; } = new();

    public List<Collision> Collisions { get; } = new();

    public string Label { get; set; } = "j";

    /// <summary>
    /// The label and both colons are part of the prefix, so in a shared list Count("entered") on
    /// the journal "Wind" counts "Wind:entered:Ball" but not "Ball:entered:Wind".
    /// </summary>
    public int Count(string what) => Lines.Count(l => l.StartsWith($"{Label}:{what}:", StringComparison.Ordinal));

    protected internal override void OnCollisionBegin(Collision collision)
    {
        Collisions.Add(collision);
        Lines.Add($"{Label}:begin:{collision.Object.Name}");
    }

    protected internal override void OnCollisionEnd(Collision collision) => Lines.Add($"{Label}:end:{collision.Object.Name}");

    protected internal override void OnTriggerEntered(Collider other) => Lines.Add($"{Label}:entered:{other.Object.Name}");

    protected internal override void OnTriggerStayed(Collider other) => Lines.Add($"{Label}:stayed:{other.Object.Name}");

    protected internal override void OnTriggerLeft(Collider other) => Lines.Add($"{Label}:left:{other.Object.Name}");
}
