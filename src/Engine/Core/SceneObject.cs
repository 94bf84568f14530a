namespace BrawlTown.Engine.Core;

/// <summary>
/// A node of a scene: name, tag, active flag, ordered children, components and a <see cref="Transform"/>.
/// Objects belong to one <see cref="Runtime"/>. Templates are objects kept outside the scene; they never
/// run a lifecycle step and are copied with <see cref="Runtime.Copy(SceneObject, System.Numerics.Vector3, System.Numerics.Quaternion, SceneObject?)"/>.
/// After <see cref="Runtime.Destroy(SceneObject, float)"/> takes effect the object is no longer
/// <see cref="IsAlive"/>; use <see cref="Alive.Exists(SceneObject?)"/> to test a held reference.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<SceneObject> ChildList = new();
    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object in the runtime current on this thread, as a root of its scene (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread."), name, parent, isTemplate: parent?.IsTemplate ?? false)
    {
    }

    internal SceneObject(Runtime runtime, string name, SceneObject? parent, bool isTemplate)
    {
        Runtime = runtime;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
        CreationOrder = runtime.NextCreationOrder();
        runtime.Register(this);
        if (parent != null)
        {
            SetParent(parent, keepWorldPosition: false);
        }
        else
        {
            runtime.AddRoot(this);
        }

        runtime.AfterObjectCreated(this);
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    /// <summary>Tag matched exactly, case included. "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>A free layer number the game may use to filter casts and drawing.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>True for templates and everything under them: kept outside the scene, never stepped.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>False once a destroy has taken effect.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True between a destroy request and the end of the frame that carries it out.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    /// <summary>Objects marked so (roots only) are kept when another scene replaces the current one.</summary>
    public bool SurvivesSceneLoad { get; set; }

    internal long CreationOrder { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => ChildList;

    public int ChildCount => ChildList.Count;

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active when this object and all its parents are active (templates never are).</summary>
    public bool ActiveInHierarchy { get; private set; }

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null)
            {
                o = o.Parent;
            }

            return o;
        }
    }

    /// <summary>Sets the object's own active flag; components below get their activation steps.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public SceneObject GetChild(int index) => ChildList[index];

    /// <summary>The first direct child with this exact name, or a path "a/b/c"; null when there is none.</summary>
    public SceneObject? FindChild(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            var o = this;
            foreach (var part in name.Split('/'))
            {
                o = o.FindChild(part);
                if (o == null)
                {
                    return null;
                }
            }

            return o;
        }

        foreach (var c in ChildList)
        {
            if (c.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Depth-first search of the whole hierarchy below (not this object) for a name.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in ChildList)
        {
            if (c.Name == name)
            {
                return c;
            }

            var d = c.FindDescendant(name);
            if (d != null)
            {
                return d;
            }
        }

        return null;
    }

    /// <summary>True when <paramref name="other"/> is this object or below it.</summary>
    public bool IsSelfOrDescendant(SceneObject? other)
    {
        for (var o = other; o != null; o = o.Parent)
        {
            if (o == this)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent != null && IsSelfOrDescendant(parent))
        {
            throw new InvalidOperationException($"'{parent.Name}' is below '{Name}'; it cannot become its parent.");
        }

        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        if (Parent != null)
        {
            Parent.ChildList.Remove(this);
        }
        else
        {
            Runtime.RemoveRoot(this);
        }

        Parent = parent;
        if (parent != null)
        {
            parent.ChildList.Add(this);
        }
        else
        {
            Runtime.AddRoot(this);
        }

        Transform.MarkDirty();
        if (keepWorldPosition)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }

        RefreshActiveInHierarchy();
    }

    /// <summary>Moves this object to <paramref name="index"/> among its parent's children (later children draw over earlier ones).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        var list = Parent.ChildList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Adds a component. Its creation step runs at once when the object is live and active (after <paramref name="configure"/>).</summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var c = new T();
        configure?.Invoke(c);
        Attach(c);
        return c;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T Attach<T>(T component)
        where T : Component
    {
        if (component.OwnerOrNull != null)
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }

        component.OwnerOrNull = this;
        ComponentList.Add(component);
        Runtime.OnComponentAttached(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsRemoved)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsRemoved)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>This object first, then the hierarchy below depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in ChildList)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>This object first, then its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsRemoved)
            {
                list.Add(t);
            }
        }

        foreach (var child in ChildList)
        {
            child.CollectInChildren(list, includeInactive);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var now = !IsTemplate && IsAlive && _activeSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            // Parents first, then children, so a child's activation sees its parent ready.
            foreach (var c in ComponentList.ToArray())
            {
                Runtime.OnComponentActivityMayHaveChanged(c);
            }

            foreach (var child in ChildList.ToArray())
            {
                child.RefreshActiveInHierarchy();
            }
        }
        else
        {
            foreach (var child in ChildList.ToArray())
            {
                child.RefreshActiveInHierarchy();
            }

            foreach (var c in ComponentList.ToArray())
            {
                Runtime.OnComponentActivityMayHaveChanged(c);
            }
        }
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null)
        {
            Parent.ChildList.Remove(this);
            Parent = null;
        }
        else
        {
            Runtime.RemoveRoot(this);
        }
    }
}
