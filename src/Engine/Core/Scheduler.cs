/*
 * Keeps a list of delayed and repeating calls and runs those whose time has come whenever RunDue
 * is called. Calls enter through After or Add, which turns a method name into an action by
 * reflection when none is given, and both end in AddEntry, which fixes the due time. Cancelling
 * only marks an entry; RunDue skips marked entries and removes them at the end of its pass, so
 * actions may schedule or cancel calls while the pass is running.
 */
using System.Reflection;

namespace BrawlTown.Engine.Core;

/// <summary>Calls scheduled by name on components, on game time. Owned by the runtime.</summary>
public sealed class Scheduler
{
    /// <summary>
    /// Shared by all schedulers, hence the lock around its use; a null value records that a lookup
    /// failed, so the search isn't repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _sequenceNumber;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _entries.Count;

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> game seconds, for no component.</summary>
    public void After(float delay, Action action) => AddEntry(null, null, "", action, delay, 0f);

    /// <summary>Finds a parameterless operation by exact name on a component's type (public or not), or null.</summary>
    public static MethodInfo? FindOperation(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out var m))
            {
                // Walks up the base types one at a time because reflection on a derived type
                // doesn't return private methods declared in its bases; the most derived match
                // wins.
                for (var t = type; t != null && m == null; t = t.BaseType)
                {
                    m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                }

                MethodCache[(type, name)] = m;
            }

            return m;
        }
    }

    internal void Add(Component owner, string name, Action? action, float delay, float period, bool onClock = false)
    {
        if (action == null)
        {
            var method = FindOperation(owner.GetType(), name);
            if (method == null)
            {
                _runtime.Log.Once($"schedule:{owner.GetType().Name}.{name}", Platform.LogLevel.Warning, $"{owner.GetType().Name} has no operation '{name}' to schedule; skipped.");
                return;
            }

            action = () => method.Invoke(owner, null);
        }

        AddEntry(owner, owner.OwnerOrNull, name, action, delay, period, onClock);
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && (name == null || e.Name == name))
            {
                // Marked rather than removed, since this may be called from an action while RunDue
                // still holds the entry in its due list.
                e.Cancelled = true;
            }
        }
    }

    internal bool IsScheduled(Component owner, string name) =>
        _entries.Exists(e => !e.Cancelled && e.Owner == owner && e.Name == name);

    internal void CancelFor(SceneObject obj)
    {
        foreach (var e in _entries)
        {
            if (e.Target == obj)
            {
                e.Cancelled = true;
            }
        }
    }

    /// <summary>Runs the calls that are due at the current game time, earliest first.</summary>
    internal void RunDue()
    {
        var time = _runtime.Time;
        // The due calls are gathered before any runs, so a call added by an action waits for the
        // next pass, even with zero delay.
        _due.Clear();
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Due <= (e.OnClock ? time.ClockNow : time.Now) + 1e-9)
            {
                _due.Add(e);
            }
        }

        if (_due.Count > 1)
        {
            // List.Sort isn't stable, so equal due times fall back to the order of scheduling.
            _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        }

        foreach (var e in _due)
        {
            if (e.Cancelled)
            {
                continue;
            }

            if (e.Owner != null && !e.Owner.IsAlive)
            {
                e.Cancelled = true;
                continue;
            }

            if (e.Period > 0)
            {
                // A repeating call runs at most once per frame and keeps its rhythm.
                var now = e.OnClock ? time.ClockNow : time.Now;
                // Skips missed beats: with Due 1.0, Period 0.5 and now 2.2, Due moves through 1.5
                // and 2.0 to 2.5, and the action runs once.
                while (e.Due <= now + 1e-9)
                {
                    e.Due += e.Period;
                }
            }
            else
            {
                // Marked before the action runs, so IsScheduled no longer counts this call and the
                // action can schedule itself again under the same name.
                e.Cancelled = true;
            }

            _runtime.Guard(e.Owner, e.Name, e.Action);
        }

        _entries.RemoveAll(static e => e.Cancelled);
    }

    /// <summary>
    /// A negative delay counts as zero. The due time is measured on the same clock that RunDue
    /// later compares it with, chosen by onClock.
    /// </summary>
    private void AddEntry(Component? owner, SceneObject? target, string name, Action action, float delay, float period, bool onClock = false)
    {
        _entries.Add(new Entry
        {
            Owner = owner,
            Target = target,
            Name = name,
            Action = action,
            Due = (onClock ? _runtime.Time.ClockNow : _runtime.Time.Now) + Math.Max(0f, delay),
            OnClock = onClock,
            Period = period,
            Order = _sequenceNumber++,
        });
    }

    private sealed class Entry
    {
        public Component? Owner;
        public SceneObject? Target;
        public string Name = "";
        public Action Action = static () => { };
        public double Due;
        public double Period;
        public long Order;
        public bool Cancelled;
        public bool OnClock;
    }
}
