/*
 * Turns each callback into a string such as "enter ground", named after the other collider, so
 * tests can compare whole sequences. Enter contacts are also kept in Enters, for checks of speed
 * and normal.
 */
using Dino.Engine.Physics;

namespace Dino.Engine.Tests.Physics;

/// <summary>Records every physics notification its object receives.</summary>
internal sealed class Recorder : Behaviour
{
    public readonly List<string> Log = new();
    public readonly List<Collision> Enters = new();

    protected internal override void OnTriggerEnter(Collider other) => Log.Add("trigger-enter " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Log.Add("trigger-exit " + other.Name);
    protected internal override void OnCollisionEnter(Collision c) { Log.Add("enter " + c.Collider.Name); Enters.Add(c); }
    protected internal override void OnCollisionExit(Collision c) => Log.Add("exit " + c.Collider.Name);
}
