namespace Velmora.Engine;

/// <summary>
/// A named recipe for an object tree (the content's reusable object). Every copy is built afresh by the
/// recipe, so copies share no mutable state unless the recipe hands them a shared asset on purpose. The
/// template's identity is stable, so pools can key on it.
/// </summary>
public sealed class Template
{
    readonly Action<GameObject> build;
    GameObject? prototype;

    public string name { get; }

    /// <param name="name">The template's name; copies are named "name(Clone)".</param>
    /// <param name="build">Fills in a root object: components, tuning values, children
    /// (children through <c>new GameObject(name, root.transform)</c> or <see cref="GameObject.AddChildFrom"/>).</param>
    public Template(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    /// <summary>
    /// A detached copy for inspection: its components can be read without any copy entering a scene, and it
    /// never receives callbacks. Built once, on first use.
    /// </summary>
    public GameObject Prototype
    {
        get
        {
            if (prototype == null)
            {
                var root = GameObject.CreateDetached(name);
                build(root);
                prototype = root;
            }
            return prototype;
        }
    }

    /// <summary>The component of type T on the template's root, read from its inspection copy.</summary>
    public T? GetComponent<T>() where T : class => Prototype.GetComponent<T>();

    internal void Build(GameObject root) => build(root);

    public override string ToString() => name;
}
