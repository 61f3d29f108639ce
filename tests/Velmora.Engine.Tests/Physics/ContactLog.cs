/*
 * Records contact callbacks as text lines such as "Zone enter Walker", with the receiving object's
 * name first. Logs that are given the same list write into it in call order, which lets a test
 * check the order across several objects.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>Writes every contact callback of its object as "Kind:Other" into a list it may share with others.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Lines { get; set; } = new();
    public Action<Collider>? OnEnter { get; set; }

    /// <summary>
    /// The line is written before the handler runs, so a handler that disables or destroys things
    /// still leaves its enter on record.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) { Lines.Add($"{name} enter {other.name}"); OnEnter?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => Lines.Add($"{name} stay {other.name}");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{name} exit {other.name}");
    /// <summary>
    /// The collider and the object can differ: for a child collider of a body this gives "Rock hit
    /// Feet of Hero".
    /// </summary>
    protected internal override void OnCollisionEnter(Collision collision) => Lines.Add($"{name} hit {collision.collider.name} of {collision.gameObject.name}");
    protected internal override void OnCollisionExit(Collision collision) => Lines.Add($"{name} unhit {collision.collider.name}");

    public int Count(string fragment) => Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
}
