using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Which of Update, LateUpdate and FixedUpdate each behaviour type overrides, looked up once per type, so a
/// behaviour is called only for the callbacks it has (colliders, renderers and marker components for none).
/// </summary>
internal sealed class FrameCallbackTable
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly Dictionary<Type, FrameCallbacks> byType = new();

    /// <summary>Number of types looked up so far.</summary>
    public int TypeCount => byType.Count;

    public FrameCallbacks Of(Type type)
    {
        if (byType.TryGetValue(type, out var known)) return known;
        var found = FrameCallbacks.None;
        if (Overrides(type, "Update")) found |= FrameCallbacks.Update;
        if (Overrides(type, "LateUpdate")) found |= FrameCallbacks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) found |= FrameCallbacks.FixedUpdate;
        byType.Add(type, found);
        return found;
    }

    /// <summary>
    /// True when <paramref name="type"/> or one of its bases below <see cref="Behaviour"/> overrides the callback
    /// (a method that only hides it with <c>new</c> is not what the engine calls).
    /// </summary>
    static bool Overrides(Type type, string callback)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(callback, Declared, Type.EmptyTypes);
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
