/*
 * Records contact callbacks as strings in arrival order, so that a test can compare whole
 * sequences after stepping. Optional handlers let a test act from inside an enter or hit call,
 * while the simulation is delivering it.
 */
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Physics;

/// <summary>Writes down every contact call its object gets, as "enter Other", "stay Other", "exit Other", "hit Other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Calls { get; } = [];

    public Action<Collision>? OnHit { get; set; }

    public Action<Collider>? OnEnter { get; set; }

    /// <summary>
    /// Matches the whole string, so the verb and the name must both be exact.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnTriggerEnter(Collider other)
    {
        // Logged before the handler runs, so a call that the handler brings about lands after this
        // entry.
        Calls.Add($"enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Calls.Add($"stay {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add($"hit {collision.OtherCollider.Name}");
        OnHit?.Invoke(collision);
    }
}
