namespace Velmora.Engine;

/// <summary>The physics of one host: colliders, bodies, contacts and queries.</summary>
public sealed class PhysicsWorld
{
    readonly GameHost host;

    internal PhysicsWorld(GameHost host) => this.host = host;

    /// <summary>One physics step: move bodies, resolve solids, raise contact callbacks.</summary>
    internal void Step(float dt)
    {
        _ = host;
        _ = dt;
    }
}
