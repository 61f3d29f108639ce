namespace Velmora.Engine;

/// <summary>The walkable surface and the agents of one host.</summary>
public sealed class NavigationWorld
{
    readonly GameHost host;

    internal NavigationWorld(GameHost host) => this.host = host;

    /// <summary>Moves every agent for this frame.</summary>
    internal void Update(float dt)
    {
        _ = host;
        _ = dt;
    }
}
