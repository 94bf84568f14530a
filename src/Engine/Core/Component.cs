using BrawlTown.Engine.Input;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The runtime calls the steps in this order:
/// <see cref="OnCreated"/> (once, when the object is first live and active), <see cref="OnActivated"/>,
/// <see cref="OnFirstFrame"/> (before the first physics step or frame it takes part in),
/// <see cref="OnPhysicsStep"/>, <see cref="OnFrame"/>, <see cref="OnAfterFrame"/>, <see cref="OnDeactivated"/>,
/// <see cref="OnDestroyed"/>; the physics layer calls the trigger hooks. Steps run only while the component
/// is enabled and its object active in the hierarchy.
/// </summary>
public abstract class Component
{
    internal SceneObject? OwnerOrNull;
    private bool _enabled = true;

    public SceneObject Owner => OwnerOrNull ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => Owner.Transform;

    public Runtime Runtime => Owner.Runtime;

    public GameTime Time => Owner.Runtime.Time;

    public EngineLog Log => Owner.Runtime.Log;

    public GameRandom Random => Owner.Runtime.Random;

    public ISettingsStore Store => Owner.Runtime.Store;

    public InputState Input => Owner.Runtime.Input;

    /// <summary>A disabled component keeps its state but gets no steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (OwnerOrNull != null)
            {
                OwnerOrNull.Runtime.OnComponentActivityMayHaveChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy, with its activation step delivered.</summary>
    public bool IsActiveAndEnabled => IsActiveDelivered;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => OwnerOrNull != null && !IsRemoved && OwnerOrNull.IsAlive;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsActiveDelivered { get; set; }

    internal bool IsRemoved { get; set; }

    internal bool IsRemovalQueued { get; set; }

    internal bool LifecyclePending { get; set; }

    internal long AttachOrder { get; set; }

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    // ---- scheduled calls (game time) ----

    /// <summary>Calls the operation named <paramref name="operation"/> of this component once, after <paramref name="delay"/> game seconds.</summary>
    public void Schedule(string operation, float delay) => Runtime.Scheduler.Add(this, operation, null, delay, 0f);

    /// <summary>Calls the named operation after <paramref name="delay"/> and then every <paramref name="period"/> game seconds.</summary>
    public void ScheduleRepeating(string operation, float delay, float period) => Runtime.Scheduler.Add(this, operation, null, delay, period);

    /// <summary>As <see cref="ScheduleRepeating"/>, on clock time: pause holds it, a hit-stop does not (see <see cref="GameTime.HitStop"/>).</summary>
    public void ScheduleRepeatingOnClock(string operation, float delay, float period) => Runtime.Scheduler.Add(this, operation, null, delay, period, onClock: true);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> game seconds; cancelled by <paramref name="name"/>.</summary>
    public void Schedule(string name, Action action, float delay) => Runtime.Scheduler.Add(this, name, action, delay, 0f);

    public void CancelScheduled(string operation) => Runtime.Scheduler.Cancel(this, operation);

    public void CancelAllScheduled() => Runtime.Scheduler.Cancel(this, null);

    public bool IsScheduled(string operation) => Runtime.Scheduler.IsScheduled(this, operation);

    // ---- sequences ----

    /// <summary>Starts a frame-stepped sequence owned by this component; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait?> steps) => Runtime.Sequences.Start(this, steps);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    // ---- lifecycle steps ----

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnActivated()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnAfterFrame()
    {
    }

    protected internal virtual void OnDeactivated()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Another collider entered a trigger volume on this object, or this object's collider entered one.</summary>
    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    protected internal virtual void OnTriggerLeft(Collider other)
    {
    }

    /// <summary>Called on the copy after its fields were copied and remapped, before its creation step.</summary>
    protected internal virtual void OnCopied(Component original)
    {
    }

    internal Component CloneForCopy()
    {
        var c = (Component)MemberwiseClone();
        c.OwnerOrNull = null;
        c.IsCreated = false;
        c.IsStarted = false;
        c.IsActiveDelivered = false;
        c.IsRemoved = false;
        c.IsRemovalQueued = false;
        c.LifecyclePending = false;
        return c;
    }
}
