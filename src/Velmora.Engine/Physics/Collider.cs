namespace Velmora.Engine;

/// <summary>Base of the collider shapes.</summary>
public abstract class Collider : Behaviour
{
    protected internal override bool ReceivesFrameCallbacks => false;
}
