using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Base of everything that lives in a scene (objects and components). It carries the name and the "gone"
/// state, and offers the scene operations components call: create from templates, destroy, find.
/// </summary>
public abstract class EngineObject
{
    string objectName = "";

    /// <summary>Set when the object has been destroyed; see <see cref="EngineObjectExtensions.Alive"/>.</summary>
    internal bool destroyed;
    /// <summary>Set from the <see cref="Destroy(EngineObject?)"/> call until the end of the frame.</summary>
    internal bool destroyPending;

    public virtual string name { get => objectName; set => objectName = value ?? ""; }

    public override string ToString() => name;

    // ---- Creation from templates -------------------------------------------------------------------------

    public static GameObject Instantiate(Template template) => GameHost.Current.Instantiate(template, null, null, null);
    public static GameObject Instantiate(Template template, Transform? parent) => GameHost.Current.Instantiate(template, null, null, parent);
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        GameHost.Current.Instantiate(template, position, rotation, null);
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        GameHost.Current.Instantiate(template, position, rotation, parent);

    /// <summary>Creates a copy and returns its root's component of type <typeparamref name="T"/> (none when absent).</summary>
    public static T? Instantiate<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        GameHost.Current.Instantiate(template, position, rotation, parent).GetComponent<T>();

    /// <summary>
    /// A copy of <paramref name="template"/> at a world position and rotation, from the host's pool: a copy given
    /// back by <see cref="Despawn(GameObject?)"/> when one waits (switched on again, so its OnEnable runs; Awake
    /// and Start ran in its first life), else a new one. For what gameplay makes over and over (effects,
    /// numbers, drops): once the pool has enough copies, spawning and despawning allocate nothing.
    /// </summary>
    public static GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameHost.Current.Spawn(template, position, rotation, parent);

    /// <summary>
    /// Ends a copy's life at the end of this frame: a spawned copy goes back to its pool (switched off), anything
    /// else is destroyed. Harmless on something already gone or already on its way back.
    /// </summary>
    public static void Despawn(GameObject? target)
    {
        if (target.Alive()) GameHost.Current.ScheduleDespawn(target!, 0f);
    }

    /// <summary>Despawns after <paramref name="seconds"/> of game time.</summary>
    public static void Despawn(GameObject? target, float seconds)
    {
        if (target.Alive()) GameHost.Current.ScheduleDespawn(target!, seconds);
    }

    // ---- Destruction ---------------------------------------------------------------------------------------

    /// <summary>Destroys an object or a component at the end of this frame. Harmless on something already gone.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target.Alive()) GameHost.Current.ScheduleDestroy(target!, 0f);
    }

    /// <summary>Destroys after <paramref name="seconds"/> of game time.</summary>
    public static void Destroy(EngineObject? target, float seconds)
    {
        if (target.Alive()) GameHost.Current.ScheduleDestroy(target!, seconds);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => GameHost.Current.Scenes.MakePersistent(target);

    // ---- Finds (creation order) -------------------------------------------------------------------------------

    /// <summary>First component of type T (class or interface) on an object active in the scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.Objects.FindFirst<T>(includeInactive);

    public static T? FindFirstObjectByType<T>() where T : class => GameHost.Current.Objects.FindFirst<T>(false);

    public static T? FindAnyObjectByType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.Objects.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T (class or interface), in creation order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GameHost.Current.Objects.FindAll(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new list.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        GameHost.Current.Objects.FindAll(results, includeInactive);
    }
}
