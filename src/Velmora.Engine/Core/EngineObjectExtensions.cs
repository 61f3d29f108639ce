using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine;

public static class EngineObjectExtensions
{
    /// <summary>
    /// False for a missing reference and for an object or component that has been destroyed. Game code uses
    /// this wherever a reference may be "none".
    /// </summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>For interface-typed references (an ability, a damageable): alive when it is a live scene object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? obj) => obj switch
    {
        null => false,
        EngineObject e => !e.destroyed,
        _ => true,
    };
}
