namespace Velmora.Engine;

/// <summary>
/// Every live object of a host in creation order, the update lists (a started behaviour joins those of the
/// callbacks its type overrides, in start order), pending starts, the tag index, and the activation and
/// destruction walks that run the lifecycle callbacks.
/// </summary>
public sealed class ObjectRegistry
{
    readonly GameHost host;
    readonly SlotList<GameObject> objects = new(static (go, slot) => go.registryIndex = slot, 256);
    readonly SlotList<Behaviour> updates = new(static (b, slot) => b.updateSlot = slot, 128);
    readonly SlotList<Behaviour> lateUpdates = new(static (b, slot) => b.lateUpdateSlot = slot);
    readonly SlotList<Behaviour> fixedUpdates = new(static (b, slot) => b.fixedUpdateSlot = slot);
    readonly FrameCallbackTable frameCallbacks = new();
    /// <summary>Behaviours waiting for their Start, in the order they were first enabled; switched off while disabled.</summary>
    readonly SlotList<Behaviour> pendingStart = new(static (b, slot) => b.startSlot = slot, 128);
    readonly Dictionary<string, SlotList<GameObject>> byTag = new();
    /// <summary>Live components per exact type (transforms left out), so a find for a sealed type that has none is instant.</summary>
    readonly Dictionary<Type, int> liveByType = new();

    // Objects made while a template or scene builder runs; they are switched on together when it ends.
    int constructionDepth;
    List<GameObject> constructed = new();
    List<GameObject>? spareBatch; // reused so an Instantiate allocates no batch list

    internal ObjectRegistry(GameHost host) => this.host = host;

    /// <summary>Number of live objects.</summary>
    public int Count => objects.Count;

    /// <summary>Behaviours called for Update, LateUpdate and FixedUpdate (started, not destroyed).</summary>
    internal (int update, int lateUpdate, int fixedUpdate) FrameCallbackCounts => (updates.Count, lateUpdates.Count, fixedUpdates.Count);

    internal bool IsConstructing => constructionDepth > 0;

    // ---- Registration ------------------------------------------------------------------------------------

    internal void Register(GameObject go, Transform? parent)
    {
        objects.Add(go);
        IndexTag(go, go.tag);
        if (parent == null) go.ownScene = host.Scenes.activeScene;
        if (constructionDepth > 0)
        {
            go.underConstruction = true;
            constructed.Add(go);
        }
        else
        {
            go.activeInHierarchyFlag = false;
            if (go.activeSelfFlag && (parent == null || parent.gameObject.activeInHierarchyFlag)) Activate(go);
        }
    }

    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        // Switch on every constructed subtree whose parent is already live, in creation order.
        // Awake handlers may instantiate again, so this batch is taken out of the list first.
        var batch = constructed;
        constructed = spareBatch ?? new List<GameObject>();
        spareBatch = null;
        for (int i = 0; i < batch.Count; i++) batch[i].underConstruction = false;
        for (int i = 0; i < batch.Count; i++)
        {
            var go = batch[i];
            if (go.destroyed || go.activeInHierarchyFlag || !go.activeSelfFlag) continue;
            var p = go.transform.parent;
            if (p == null || p.gameObject.activeInHierarchyFlag) Activate(go);
        }
        batch.Clear();
        spareBatch = batch;
    }

    internal void OnComponentAdded(Component c)
    {
        CountType(c, +1);
        var go = c.gameObject;
        if (c is not Behaviour b) return;
        if (go.underConstruction || !go.activeInHierarchyFlag) return;
        Wake(b, go);
    }

    // ---- Activation ----------------------------------------------------------------------------------------

    internal void OnActiveSelfChanged(GameObject go)
    {
        if (go.underConstruction) return;
        var p = go.transform.parent;
        bool parentActive = p == null || p.gameObject.activeInHierarchyFlag;
        if (go.activeSelfFlag && parentActive && !go.activeInHierarchyFlag) Activate(go);
        else if (!go.activeSelfFlag && go.activeInHierarchyFlag) Deactivate(go);
    }

    internal void OnParentChanged(GameObject go)
    {
        if (go.underConstruction || go.destroyed) return;
        var p = go.transform.parent;
        bool shouldBeActive = go.activeSelfFlag && (p == null || p.gameObject.activeInHierarchyFlag);
        if (shouldBeActive && !go.activeInHierarchyFlag) Activate(go);
        else if (!shouldBeActive && go.activeInHierarchyFlag) Deactivate(go);
    }

    // The whole subtree counts as active before the first Awake runs, so a handler finds the components of its
    // children (a health component looking for its body's sprite).
    void Activate(GameObject go)
    {
        MarkActive(go);
        WakeTree(go);
    }

    static void MarkActive(GameObject go)
    {
        go.activeInHierarchyFlag = true;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (child.activeSelfFlag && !child.activeInHierarchyFlag && !child.underConstruction && !child.destroyed) MarkActive(child);
        }
    }

    void WakeTree(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!go.activeInHierarchyFlag) return; // an Awake or OnEnable switched the object off again
            if (list[i] is Behaviour b && !b.destroyed) Wake(b, go);
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (!go.activeInHierarchyFlag) return;
            var child = kids[i].gameObject;
            if (child.activeInHierarchyFlag && !child.destroyed) WakeTree(child);
        }
    }

    /// <summary>Awake (once) and OnEnable (when enabled) for a behaviour whose object is active.</summary>
    void Wake(Behaviour b, GameObject go)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            try { b.CallAwake(); } catch (Exception e) { host.Log.Exception(e); }
            if (!go.activeInHierarchyFlag || b.destroyed) return;
        }
        if (b.enabled && !b.enabledNow) EnableNow(b);
    }

    void EnableNow(Behaviour b)
    {
        b.enabledNow = true;
        SwitchFrameCallbacks(b, true);
        try { b.CallOnEnable(); } catch (Exception e) { host.Log.Exception(e); }
        if (!b.started && b.startSlot < 0)
        {
            pendingStart.Add(b);
            pendingStart.SetOn(b.startSlot, b.enabledNow); // its OnEnable may have disabled it again
        }
    }

    void DisableNow(Behaviour b)
    {
        b.enabledNow = false;
        SwitchFrameCallbacks(b, false);
        try { b.CallOnDisable(); } catch (Exception e) { host.Log.Exception(e); }
    }

    void Deactivate(GameObject go)
    {
        go.activeInHierarchyFlag = false;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b) continue;
            if (b.enabledNow) DisableNow(b);
            b.StopAllRoutines();
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (child.activeInHierarchyFlag) Deactivate(child);
        }
    }

    // A behaviour keeps its place in the start queue and the update lists while it is off, so it comes back in
    // the order it was first enabled and started; a pass skips it by its bit.
    void SwitchFrameCallbacks(Behaviour b, bool on)
    {
        pendingStart.SetOn(b.startSlot, on);
        updates.SetOn(b.updateSlot, on);
        lateUpdates.SetOn(b.lateUpdateSlot, on);
        fixedUpdates.SetOn(b.fixedUpdateSlot, on);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        var go = b.gameObject;
        if (go.underConstruction || !go.activeInHierarchyFlag || !b.awoken) return;
        if (b.enabled && !b.enabledNow) EnableNow(b);
        else if (!b.enabled && b.enabledNow) DisableNow(b);
    }

    // ---- Frame callbacks -----------------------------------------------------------------------------------

    internal void RunPendingStarts()
    {
        // Starts may create objects whose starts also belong to this pass. A disabled behaviour stays queued,
        // switched off, until it is enabled again (pooled copies waiting inactive cost a bit test each).
        for (int i = pendingStart.NextOn(0, pendingStart.End); i < pendingStart.End; i = pendingStart.NextOn(i + 1, pendingStart.End))
        {
            var b = pendingStart[i]!;
            pendingStart.Remove(b, i);
            b.started = true;
            var callbacks = frameCallbacks.Of(b.GetType());
            if ((callbacks & FrameCallbacks.Update) != 0) updates.Add(b);
            if ((callbacks & FrameCallbacks.LateUpdate) != 0) lateUpdates.Add(b);
            if ((callbacks & FrameCallbacks.FixedUpdate) != 0) fixedUpdates.Add(b);
            try { b.CallStart(); }
            catch (Exception e) { host.Log.Exception(e); }
        }
        if (pendingStart.Holes > 4 + pendingStart.End / 32) pendingStart.Compact();
    }

    internal void RunUpdate() => Run(updates, FrameCallbacks.Update);
    internal void RunLateUpdate() => Run(lateUpdates, FrameCallbacks.LateUpdate);
    internal void RunFixedUpdate() => Run(fixedUpdates, FrameCallbacks.FixedUpdate);

    void Run(SlotList<Behaviour> list, FrameCallbacks callback)
    {
        // Behaviours started during the pass join at the end and first run in the next one; switched-off ones
        // (disabled, or pooled copies waiting inactive) are skipped by their bit, without being read.
        int end = list.End;
        for (int i = list.NextOn(0, end); i < end; i = list.NextOn(i + 1, end))
        {
            var b = list[i]!;
            try
            {
                if (callback == FrameCallbacks.Update) b.CallUpdate();
                else if (callback == FrameCallbacks.LateUpdate) b.CallLateUpdate();
                else b.CallFixedUpdate();
            }
            catch (Exception e) { host.Log.Exception(e); }
        }
    }

    internal void Broadcast(Action<Behaviour> call)
    {
        for (int i = 0; i < objects.End; i++)
        {
            var go = objects[i];
            if (go == null || !go.activeInHierarchyFlag) continue;
            var list = go.components;
            for (int j = 0; j < list.Count; j++)
                if (list[j] is Behaviour b && b.enabledNow) { var bb = b; Guard(() => call(bb)); }
        }
    }

    void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) { host.Log.Exception(e); }
    }

    // ---- Destruction ---------------------------------------------------------------------------------------

    /// <summary>Destroys an object and its descendants now: OnDisable, then OnDestroy, then gone.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        if (go.activeInHierarchyFlag) Deactivate(go);
        DestroyTree(go);
        go.transform.DetachFromParentForDestroy();
    }

    void DestroyTree(GameObject go)
    {
        var kids = go.transform.children;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && b.awoken && !b.destroyed) try { b.CallOnDestroy(); } catch (Exception e) { host.Log.Exception(e); }
        go.destroyed = true;
        foreach (var c in list)
        {
            c.destroyed = true;
            CountType(c, -1);
            if (c is Behaviour b) Forget(b);
        }
        for (int i = 0; i < kids.Count; i++) DestroyTree(kids[i].gameObject);
        UnindexTag(go, go.tag);
        objects.Remove(go, go.registryIndex);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Transform) throw new InvalidOperationException("a transform cannot be destroyed; destroy its object");
        if (c is Behaviour b)
        {
            if (b.enabledNow) DisableNow(b);
            b.StopAllRoutines();
            if (b.awoken) try { b.CallOnDestroy(); } catch (Exception e) { host.Log.Exception(e); }
            Forget(b);
        }
        c.destroyed = true;
        CountType(c, -1);
        c.gameObject.components.Remove(c);
    }

    void Forget(Behaviour b)
    {
        b.StopAllRoutines();
        b.enabledNow = false;
        pendingStart.Remove(b, b.startSlot);
        updates.Remove(b, b.updateSlot);
        lateUpdates.Remove(b, b.lateUpdateSlot);
        fixedUpdates.Remove(b, b.fixedUpdateSlot);
    }

    /// <summary>Closes the holes left by destroyed objects and behaviours, keeping the order (end of frame).</summary>
    internal void Compact()
    {
        // The object list is long and walked only by finds: it waits until about one slot in 32 is a hole.
        if (objects.Holes > 4 + objects.End / 32) objects.Compact();
        updates.Compact();
        lateUpdates.Compact();
        fixedUpdates.Compact();
    }

    // ---- Finds -------------------------------------------------------------------------------------------

    void CountType(Component c, int change)
    {
        if (c is Transform) return;
        var type = c.GetType();
        liveByType.TryGetValue(type, out int n);
        liveByType[type] = n + change;
    }

    /// <summary>True when no live component can be a <typeparamref name="T"/>: a sealed component type with none alive.</summary>
    bool NoneOf<T>() where T : class
    {
        var type = typeof(T);
        return type.IsSealed && type != typeof(Transform) && (!liveByType.TryGetValue(type, out int n) || n <= 0);
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        if (NoneOf<T>()) return null;
        for (int i = 0; i < objects.End; i++)
        {
            var go = objects[i];
            if (go == null || (!includeInactive && !go.activeInHierarchyFlag)) continue;
            var list = go.components;
            for (int j = 0; j < list.Count; j++)
                if (list[j] is T t && !list[j].destroyed) return t;
        }
        return null;
    }

    internal void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        if (NoneOf<T>()) return;
        for (int i = 0; i < objects.End; i++)
        {
            var go = objects[i];
            if (go == null || (!includeInactive && !go.activeInHierarchyFlag)) continue;
            var list = go.components;
            for (int j = 0; j < list.Count; j++)
                if (list[j] is T t && !list[j].destroyed) results.Add(t);
        }
    }

    internal GameObject? FindByName(string name)
    {
        for (int i = 0; i < objects.End; i++)
        {
            var go = objects[i];
            if (go != null && go.activeInHierarchyFlag && go.name == name) return go;
        }
        return null;
    }

    internal IEnumerable<GameObject> All()
    {
        for (int i = 0; i < objects.End; i++)
        {
            var go = objects[i];
            if (go != null) yield return go;
        }
    }

    // ---- Tags ----------------------------------------------------------------------------------------------

    // Each tag keeps its objects in creation order, so "first with tag" is deterministic; an object leaves its
    // tag's list through its slot, and a new object (the usual case) goes last.
    void IndexTag(GameObject go, string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new SlotList<GameObject>(static (o, slot) => o.tagSlot = slot);
        var last = list.Last();
        if (last == null || last.registryIndex < go.registryIndex) list.Add(go);
        else list.InsertInOrder(go, static (a, b) => a.registryIndex > b.registryIndex);
    }

    void UnindexTag(GameObject go, string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return;
        list.Remove(go, go.tagSlot);
        // Tag walks run no callbacks, so the holes can be closed at once, once there are a few.
        if (list.Holes > 4 + list.End / 32) list.Compact();
    }

    internal void Retag(GameObject go, string oldTag)
    {
        if (go.registryIndex < 0) return;
        UnindexTag(go, oldTag);
        IndexTag(go, go.tag);
    }

    internal GameObject? FirstWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.End; i++)
            if (list[i] is { activeInHierarchyFlag: true } go) return go;
        return null;
    }

    internal GameObject[] AllWithTag(string tag)
    {
        var results = new List<GameObject>();
        AllWithTag(tag, results);
        return results.Count == 0 ? Array.Empty<GameObject>() : results.ToArray();
    }

    internal void AllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!byTag.TryGetValue(tag, out var list)) return;
        for (int i = 0; i < list.End; i++)
            if (list[i] is { activeInHierarchyFlag: true } go) results.Add(go);
    }
}
