using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Position, rotation and scale of an object in its parent's space, with the parent and ordered children.
/// World values are cached and recomputed lazily after any change up the hierarchy.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentTransform;
    internal ChildList children = ChildList.None;
    /// <summary>Where this transform lies in its parent's <see cref="ChildList"/>.</summary>
    internal int childSlot = -1;

    // Cache of the world values; when a transform is dirty all its descendants are dirty too.
    bool worldDirty = true;
    Vector3 worldPos;
    Quaternion worldRot = Quaternion.Identity;
    Vector3 worldScale = Vector3.One;

    /// <summary>Set on any change of this transform or its ancestors; readers clear it themselves.</summary>
    public bool hasChanged { get; set; }

    /// <summary>The physics world's record of the colliders on this transform; told when the world pose goes stale.</summary>
    internal PhysicsLink? physicsLink;
    /// <summary>The body on this transform's own object, whose steps this transform is drawn between.</summary>
    internal Rigidbody? steppedBody
    {
        get => body;
        set
        {
            if (body == value) return;
            body = value;
            TellDrawnPoseChanged();
        }
    }
    Rigidbody? body;
    /// <summary>
    /// Moves whenever the drawn pose may have changed since it was last read (each time the world pose goes
    /// stale, or a body comes or goes above), so a draw list knows a pose that stood still without reading it.
    /// </summary>
    internal int poseVersion;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }

    public Vector3 position
    {
        get { Refresh(); return worldPos; }
        set
        {
            localPos = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            var q = Quaternion.Normalize(value);
            localRot = parentTransform == null ? q : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * q);
            MarkDirty();
        }
    }

    /// <summary>World scale as the product of the scales up the hierarchy (no skew).</summary>
    public Vector3 lossyScale { get { Refresh(); return worldScale; } }

    public Vector3 eulerAngles { get => Rotation.ToEuler(rotation); set => rotation = Rotation.Euler(value); }
    public Vector3 localEulerAngles { get => Rotation.ToEuler(localRot); set => localRotation = Rotation.Euler(value); }

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Rotation.LookRotation(value); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return worldPos + Vector3.Transform(local * worldScale, worldRot);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var p = Vector3.Transform(world - worldPos, Quaternion.Inverse(worldRot));
        return new Vector3(Div(p.X, worldScale.X), Div(p.Y, worldScale.Y), Div(p.Z, worldScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 local) { Refresh(); return Vector3.Transform(local * worldScale, worldRot); }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler angles (degrees), about local axes by default.</summary>
    public void Rotate(Vector3 eulers, Space space = Space.Self)
    {
        var q = Rotation.Euler(eulers);
        if (space == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        if (space == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        for (var t = newParent; t != null; t = t.parentTransform)
            if (t == this) throw new InvalidOperationException($"cannot parent '{name}' under its own descendant");
        if (newParent != null && newParent.gameObject.IsDetached != gameObject.IsDetached)
            throw new InvalidOperationException("cannot mix detached (template) objects with scene objects");

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        var oldScene = gameObject.scene;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.OwnChildren().Add(this);
        if (newParent == null) gameObject.ownScene = oldScene;

        if (worldPositionStays)
        {
            if (newParent == null) { localPos = wp; localRot = wr; localScl = ws; }
            else
            {
                localPos = newParent.InverseTransformPoint(wp);
                localRot = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
                var ps = newParent.lossyScale;
                localScl = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            }
        }
        MarkDirty();
        gameObject.host?.Physics.OnReparented(this);
        gameObject.host?.Objects.OnParentChanged(gameObject);
    }

    /// <summary>Parenting during construction, before any callbacks (no world position kept).</summary>
    internal void SetParentRaw(Transform p)
    {
        parentTransform = p;
        p.OwnChildren().Add(this);
        MarkDirty();
    }

    /// <summary>This transform's own list of children, made at its first child.</summary>
    internal ChildList OwnChildren() => children == ChildList.None ? children = new ChildList() : children;

    internal void DetachFromParentForDestroy()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
    }

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            var kids = current.children;
            for (int i = 0; i < kids.Count; i++)
            {
                var c = kids[i];
                if (part.SequenceEqual(c.name) && !c.gameObject.destroyed) { next = c; break; }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>
    /// Where the object is drawn this frame: its world position, except that an object moved by a body at the
    /// physics steps (the body's own, or one below it) is drawn between the body's last two step poses, at the
    /// share of a step that has passed since the last one. Gameplay keeps reading <see cref="position"/>.
    /// </summary>
    public Vector3 drawnPosition => DrawnPosition(out _);

    /// <summary>
    /// <see cref="drawnPosition"/>, and whether it follows a stepped body: then it moves between the steps
    /// without this transform changing.
    /// </summary>
    internal Vector3 DrawnPosition(out bool byBody)
    {
        var p = position;
        for (var t = this; t != null; t = t.parentTransform)
            if (t.body != null)
            {
                byBody = true;
                return p + t.body.DrawOffset();
            }
        byBody = false;
        return p;
    }

    /// <summary>The drawn position (and whether it follows a stepped body), rotation and scale, read at once.</summary>
    internal void GetDrawnPose(out Vector3 drawnPos, out Quaternion rot, out Vector3 scale, out bool byBody)
    {
        drawnPos = DrawnPosition(out byBody);
        rot = worldRot;
        scale = worldScale;
    }

    /// <summary>A body came or went here: the drawn poses below follow another body or none now.</summary>
    void TellDrawnPoseChanged()
    {
        poseVersion++;
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].TellDrawnPoseChanged();
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        var list = parentTransform.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    void MarkDirty()
    {
        hasChanged = true;
        if (worldDirty) return; // already dirty: so are all descendants
        worldDirty = true;
        physicsLink?.MarkStale();
        poseVersion++;
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        if (parentTransform == null)
        {
            worldPos = localPos; worldRot = localRot; worldScale = localScl;
        }
        else
        {
            var p = parentTransform;
            p.Refresh();
            worldPos = p.worldPos + Vector3.Transform(localPos * p.worldScale, p.worldRot);
            worldRot = Quaternion.Normalize(p.worldRot * localRot);
            worldScale = p.worldScale * localScl;
        }
        worldDirty = false;
    }
}
