/*
 * Keeps the live objects and components of a runtime and drives each component through creation,
 * activation, first frame, deactivation and destruction. Attaching a component files it in the
 * step lists its type needs, then brings its state in line with its owner, at once or when the
 * outermost lifecycle hold ends. Destroy requests only mark and queue; the frame loop later
 * empties the queues and then compacts the lists. Until that compaction, dead entries stay in the
 * lists, so code that walks them has to check the state flags.
 */
using System.Reflection;

namespace BrawlTown.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Which step methods each component type overrides, found once per type. It is static and so
    /// shared by runtimes on different threads, hence the lock in StepsOf.
    /// </summary>
    private static readonly Dictionary<Type, (bool Frame, bool Physics, bool After)> StepOverrides = new();

    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _templates = new();
    private readonly List<Component> _components = new();
    /// <summary>
    /// Components activated but not yet given their first-frame step. One may appear twice when it
    /// is switched off and on again before RunStarts.
    /// </summary>
    private readonly List<Component> _startQueue = new();
    /// <summary>
    /// Components attached while a hold is open, in attach order, waiting for ReleaseLifecycleHold.
    /// </summary>
    private readonly List<Component> _deferred = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private long _creationCounter;
    private long _attachCounter;
    /// <summary>
    /// Number of open holds. Holds nest, and only the change back to 0 releases the deferred
    /// components.
    /// </summary>
    private int _deferDepth;
    /// <summary>
    /// Set when something died, so CompactLists can return at once on frames without a destroy.
    /// </summary>
    private bool _listsNeedCompaction;

    /// <summary>
    /// Holds only components whose type overrides OnFrame, so the others cost nothing per frame.
    /// The two lists below follow the same rule for their steps.
    /// </summary>
    internal List<Component> FrameList { get; } = new();

    internal List<Component> PhysicsList { get; } = new();

    internal List<Component> AfterFrameList { get; } = new();

    /// <summary>Every live (not template, not destroyed) object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>The scene's root objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Number of live objects (soak runs watch it).</summary>
    public int LiveObjectCount => _objects.Count;

    /// <summary>Creates a live object, a root of the current scene (or a child of <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => new(this, name, parent, parent?.IsTemplate ?? false);

    /// <summary>Creates a template: an object kept outside the scene whose copies are made with <see cref="Copy(SceneObject, System.Numerics.Vector3, System.Numerics.Quaternion, SceneObject?)"/>.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, null, isTemplate: true);

    /// <summary>
    /// Holds the creation and activation steps of objects made inside the scope until it ends, so builders can
    /// set fields first; the held steps then run in creation order.
    /// </summary>
    public IDisposable HoldLifecycle()
    {
        _deferDepth++;
        return new LifecycleHold(this);
    }

    /// <summary>All active objects with this exact tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
        {
            // Destroy marks the whole tree at once, so a doomed object drops out of tag searches
            // before the frame ends.
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsBeingDestroyed)
            {
                list.Add(o);
            }
        }

        return list;
    }

    /// <summary>The first active object with this tag in creation order, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsBeingDestroyed)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>True while any active object carries the tag.</summary>
    public bool AnyWithTag(string tag) => FindWithTag(tag) != null;

    /// <summary>The first active object with this exact name, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every enabled component of type T on an active object, in creation order.</summary>
    public List<T> FindComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            // IsActiveDelivered is set just before the activation step runs, so a component still
            // waiting under a hold is not found even if its object is active.
            if (c is T t && c.IsActiveDelivered && !c.IsRemoved)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>
    /// Uses the same filter as FindComponents but stops at the first match and builds no list; null
    /// when nothing matches.
    /// </summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsActiveDelivered && !c.IsRemoved)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Destroys the object and everything below it at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || !obj.IsAlive)
        {
            return;
        }

        if (obj.IsTemplate)
        {
            throw new InvalidOperationException($"Template '{obj.Name}' cannot be destroyed by the game.");
        }

        if (delay > 0f)
        {
            // The timer calls back with no delay, so the checks above run again and an object that
            // died meanwhile is ignored. Until then the object is not marked and still turns up in
            // searches.
            Scheduler.After(delay, () => Destroy(obj));
            return;
        }

        if (!obj.IsBeingDestroyed)
        {
            // The flag covers all descendants, so a later request for this object or one below it
            // queues nothing more.
            MarkBeingDestroyed(obj);
            _destroyQueue.Add(obj);
        }
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || !component.IsAlive || component.IsRemovalQueued)
        {
            return;
        }

        component.IsRemovalQueued = true;
        _componentDestroyQueue.Add(component);
    }

    internal long NextCreationOrder() => _creationCounter++;

    /// <summary>
    /// Called from the object's constructor before it has a parent. Templates go to their own list,
    /// which keeps them out of searches and the live count.
    /// </summary>
    internal void Register(SceneObject obj)
    {
        if (obj.IsTemplate)
        {
            _templates.Add(obj);
        }
        else
        {
            _objects.Add(obj);
        }
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!obj.IsTemplate)
        {
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>
    /// A new object starts with ActiveInHierarchy false; this refresh switches it on when its own
    /// flag and parents allow. It has no components yet, so no steps run here.
    /// </summary>
    internal void AfterObjectCreated(SceneObject obj) => obj.RefreshActiveInHierarchy();

    /// <summary>
    /// Expects the owner to be set already. A template's component gets an order number but enters
    /// no list, so it never receives a step.
    /// </summary>
    internal void OnComponentAttached(Component c)
    {
        c.AttachOrder = _attachCounter++;
        var owner = c.Owner;
        if (owner.IsTemplate)
        {
            return;
        }

        _components.Add(c);
        var steps = StepsOf(c.GetType());
        if (steps.Frame)
        {
            FrameList.Add(c);
        }

        if (steps.Physics)
        {
            PhysicsList.Add(c);
        }

        if (steps.After)
        {
            AfterFrameList.Add(c);
        }

        if (_deferDepth > 0)
        {
            // While pending, activity changes are ignored, so toggling the object inside the hold
            // runs no steps.
            c.LifecyclePending = true;
            _deferred.Add(c);
            return;
        }

        OnComponentActivityMayHaveChanged(c);
    }

    /// <summary>
    /// Compares what the component should be with what it has been told, and delivers only the
    /// difference. Repeated calls without a change run no lifecycle step.
    /// </summary>
    internal void OnComponentActivityMayHaveChanged(Component c)
    {
        if (c.LifecyclePending || c.IsRemoved || c.OwnerOrNull == null)
        {
            return;
        }

        var owner = c.OwnerOrNull;
        if (owner.IsTemplate)
        {
            return;
        }

        if (owner.ActiveInHierarchy && !c.IsCreated)
        {
            // Set before the call, so a creation step that triggers this method again does not run
            // creation twice.
            c.IsCreated = true;
            Guard(c, "creation", c.OnCreated);
            if (c.IsRemoved || !owner.IsAlive)
            {
                return;
            }
        }

        // Worked out after creation, because that step may have changed the flags. If it cleared
        // Enabled, neither branch below runs and the component stays created but inactive.
        var want = owner.ActiveInHierarchy && c.Enabled && c.IsCreated;
        if (want && !c.IsActiveDelivered)
        {
            c.IsActiveDelivered = true;
            Guard(c, "activation", c.OnActivated);
            // The first-frame step is queued rather than run here, and a component that already
            // started is not queued again on reactivation.
            if (!c.IsStarted)
            {
                _startQueue.Add(c);
            }
        }
        else if (!want && c.IsActiveDelivered)
        {
            c.IsActiveDelivered = false;
            Guard(c, "deactivation", c.OnDeactivated);
        }

        // Sequences stop here when the object goes inactive; a component that is merely disabled
        // on an active object does not reach this call.
        if (!owner.ActiveInHierarchy)
        {
            Sequences.StopAll(c);
        }
    }

    private static (bool Frame, bool Physics, bool After) StepsOf(Type type)
    {
        lock (StepOverrides)
        {
            if (!StepOverrides.TryGetValue(type, out var s))
            {
                static bool Overrides(Type t, string name)
                {
                    var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                    // An inherited, unchanged method is its own base definition, giving false. If
                    // A overrides OnFrame and B derives from A without overriding it, B's method
                    // is declared in A but defined in Component, giving true.
                    return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
                }

                s = (Overrides(type, nameof(Component.OnFrame)), Overrides(type, nameof(Component.OnPhysicsStep)), Overrides(type, nameof(Component.OnAfterFrame)));
                StepOverrides[type] = s;
            }

            return s;
        }
    }

    private void ReleaseLifecycleHold()
    {
        if (--_deferDepth > 0)
        {
            return;
        }

        // Creation then activation per component, in the order they were added.
        var pending = _deferred.ToArray();
        // Copied and cleared first, since the steps below may open a new hold and refill the list.
        _deferred.Clear();
        foreach (var c in pending)
        {
            // All flags are cleared before any step runs, so a creation step that activates
            // another held object takes effect at once. The loop below then finds that component
            // up to date.
            c.LifecyclePending = false;
        }

        foreach (var c in pending)
        {
            OnComponentActivityMayHaveChanged(c);
        }
    }

    private void RunStarts()
    {
        // Components activated by a start step are started in the same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // After on, off, on, the first of the two entries starts the component and the second
            // is skipped here.
            if (c.IsStarted || !c.IsActiveDelivered || c.IsRemoved)
            {
                continue;
            }

            c.IsStarted = true;
            Guard(c, "first frame", c.OnFirstFrame);
        }

        // Components switched off before starting are dropped too; their next activation queues
        // them again.
        _startQueue.RemoveAll(static c => c.IsStarted || c.IsRemoved || !c.IsActiveDelivered);
    }

    private void ForEachActive(List<Component> list, Action<Component> step, string what)
    {
        // Components added during the pass wait for the next frame (they have not started).
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            // Requiring IsStarted guarantees that the first-frame step comes before any repeated
            // step.
            if (!c.IsActiveDelivered || !c.IsStarted || c.IsRemoved)
            {
                continue;
            }

            if (ThrowComponentErrors)
            {
                step(c);
                continue;
            }

            try
            {
                step(c);
            }
            catch (Exception ex)
            {
                ReportError(c, what, ex);
            }
        }
    }

    private static void MarkBeingDestroyed(SceneObject obj)
    {
        obj.IsBeingDestroyed = true;
        foreach (var child in obj.ChildList)
        {
            MarkBeingDestroyed(child);
        }
    }

    private void ProcessDestroyQueue()
    {
        // Destroy steps may queue more destroys; keep going until none are left.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            // Each round works on copies because destroy steps may add to the queues; additions
            // are handled in the next round.
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                DestroyComponentNow(c);
            }

            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in objs)
            {
                DestroyObjectNow(o);
            }
        }
    }

    /// <summary>
    /// Order matters: deactivation, then stopping sequences and scheduled calls, then the destroy
    /// step. IsRemoved is set last, so GetComponent still finds the component during its own
    /// destroy step.
    /// </summary>
    private void DestroyComponentNow(Component c)
    {
        if (c.IsRemoved || c.OwnerOrNull == null)
        {
            return;
        }

        if (c.IsActiveDelivered)
        {
            c.IsActiveDelivered = false;
            Guard(c, "deactivation", c.OnDeactivated);
        }

        Sequences.StopAll(c);
        Scheduler.Cancel(c, null);
        // A component whose object was never active was never created, so it gets no destroy step.
        if (c.IsCreated)
        {
            Guard(c, "destroy", c.OnDestroyed);
        }

        c.IsRemoved = true;
        c.OwnerOrNull.ComponentList.Remove(c);
        _listsNeedCompaction = true;
    }

    /// <summary>Destroys an object tree at once (end of frame, scene replacement).</summary>
    private void DestroyObjectNow(SceneObject obj)
    {
        if (!obj.IsAlive)
        {
            return;
        }

        obj.IsBeingDestroyed = true;
        // Must run while the tree is alive and linked, so that deactivation reaches all active
        // components, children first, before any destroy step.
        obj.SetActive(false);
        FinishDestroy(obj);
        // Only the top object is unlinked; objects below keep their links within the dead tree.
        obj.DetachFromParentForDestroy();
        _listsNeedCompaction = true;
    }

    /// <summary>
    /// Runs destroy steps parent first, the reverse of deactivation. An object is already not alive
    /// when its children's destroy steps run.
    /// </summary>
    private void FinishDestroy(SceneObject obj)
    {
        foreach (var c in obj.ComponentList.ToArray())
        {
            Sequences.StopAll(c);
            Scheduler.Cancel(c, null);
            if (c.IsCreated && !c.IsRemoved)
            {
                Guard(c, "destroy", c.OnDestroyed);
            }

            c.IsRemoved = true;
        }

        Scheduler.CancelFor(obj);
        obj.IsAlive = false;
        foreach (var child in obj.ChildList.ToArray())
        {
            FinishDestroy(child);
        }
    }

    private void CompactLists()
    {
        if (!_listsNeedCompaction)
        {
            return;
        }

        _listsNeedCompaction = false;
        // RemoveAll keeps the remaining order, which the creation-order promise of the searches
        // depends on.
        _objects.RemoveAll(static o => !o.IsAlive);
        _roots.RemoveAll(static o => !o.IsAlive);
        _components.RemoveAll(static c => c.IsRemoved);
        FrameList.RemoveAll(static c => c.IsRemoved);
        PhysicsList.RemoveAll(static c => c.IsRemoved);
        AfterFrameList.RemoveAll(static c => c.IsRemoved);
        _startQueue.RemoveAll(static c => c.IsRemoved);
    }

    private sealed class LifecycleHold(Runtime runtime) : IDisposable
    {
        /// <summary>
        /// Makes a second Dispose harmless; without it the depth would drop twice and an outer hold
        /// would end early.
        /// </summary>
        private bool _done;

        public void Dispose()
        {
            if (_done)
            {
                return;
            }

            _done = true;
            runtime.ReleaseLifecycleHold();
        }
    }
}
