using Velmora.Engine;

namespace Velmora.Content;

/// <summary>
/// The layers the content uses and which of them meet in physics. This is the one place that names them and
/// sets the collision matrix; every host gets both at install.
/// </summary>
public static class ContentLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    /// <summary>Scenery that may fade when it hides the character.</summary>
    public const int Obstacle = 10;
    /// <summary>The flat solid the bowler's stones bounce on; it meets only the default layer.</summary>
    public const int Ground = 11;
    public const int Pickup = 12;
    /// <summary>Plants that attacks cut.</summary>
    public const int Plant = 13;
    /// <summary>What enemies fire at the character (homing skulls): it meets the character alone.</summary>
    public const int EnemyShot = 14;
    /// <summary>The character's own areas (its aura): they meet enemies alone.</summary>
    public const int Effect = 15;
    /// <summary>The character's allies (clone, minions, golem): they meet enemies only, never the character's own attacks.</summary>
    public const int Ally = 16;

    public static LayerMask PlayerMask => new(1 << Player);
    public static LayerMask EnemyMask => new(1 << Enemy);
    public static LayerMask ObstacleMask => new(1 << Obstacle);
    public static LayerMask GroundMask => new(1 << Ground);
    public static LayerMask PlantMask => new(1 << Plant);
    public static LayerMask AllyMask => new(1 << Ally);

    public static void Define(GameHost host)
    {
        var layers = host.Layers;
        layers.Define(Player, "Player");
        layers.Define(Enemy, "Enemy");
        layers.Define(Obstacle, "Obstacle");
        layers.Define(Ground, "Ground");
        layers.Define(Pickup, "Pickup");
        layers.Define(Plant, "Plant");
        layers.Define(EnemyShot, "EnemyShot");
        layers.Define(Effect, "Effect");
        layers.Define(Ally, "Ally");

        var physics = host.Physics;
        // Enemies touch the character, not each other or the scenery: crowds cost no contacts among themselves.
        physics.IgnoreLayerCollision(Enemy, Enemy);
        physics.IgnoreLayerCollision(Enemy, Obstacle);
        // Scenery never moves and nothing happens when two pieces of it overlap.
        physics.IgnoreLayerCollision(Obstacle, Obstacle);
        // The ground is for the stones alone, so it costs the characters, enemies and pickups nothing.
        int[] notOnGround = { Player, Enemy, Obstacle, Ground, Pickup, Plant };
        foreach (int layer in notOnGround) physics.IgnoreLayerCollision(Ground, layer);
        // Pickups and plants answer the character alone.
        int[] notPickups = { Enemy, Obstacle, Pickup, Plant };
        foreach (int layer in notPickups)
        {
            physics.IgnoreLayerCollision(Pickup, layer);
            physics.IgnoreLayerCollision(Plant, layer);
        }
        // Shots of enemies hit the character only, so a volley in a crowd costs no contacts with the crowd or the loot.
        int[] notShots = { 0, Enemy, Obstacle, Ground, Pickup, Plant, EnemyShot };
        foreach (int layer in notShots) physics.IgnoreLayerCollision(EnemyShot, layer);
        for (int layer = 0; layer < 32; layer++)
            if (layer != Enemy) physics.IgnoreLayerCollision(Effect, layer);
        // Allies touch enemies and nothing else: they neither shove the character nor crowd each other.
        for (int layer = 0; layer < 32; layer++)
            if (layer != Enemy) physics.IgnoreLayerCollision(Ally, layer);
    }
}
