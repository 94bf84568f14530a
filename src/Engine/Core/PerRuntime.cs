namespace BrawlTown.Engine.Core;

/// <summary>
/// "The one <typeparamref name="T"/> of the game" kept per runtime instead of per process, so runtimes side by
/// side (tests, replays) never see one another's objects. <see cref="Value"/> reads the slot of the runtime
/// current on the thread (the one being stepped); setting a component stores it in its own runtime, setting
/// null clears the current runtime's slot. A destroyed component stays in the slot until someone clears it.
/// </summary>
public static class PerRuntime<T>
    where T : Component
{
    public static T? Value
    {
        get => Runtime.Current?.FindService<Slot>()?.Held;
        set
        {
            var runtime = value?.Runtime ?? Runtime.Current;
            if (runtime != null)
            {
                runtime.GetService(static _ => new Slot()).Held = value;
            }
        }
    }

    /// <summary>The slot of <paramref name="runtime"/>, whichever runtime is current.</summary>
    public static T? In(Runtime runtime) => runtime.FindService<Slot>()?.Held;

    /// <summary>Empties the slot of <paramref name="held"/>'s runtime if it holds <paramref name="held"/>.</summary>
    public static void Release(T held)
    {
        if (held.Runtime.FindService<Slot>() is { } slot && ReferenceEquals(slot.Held, held))
        {
            slot.Held = null;
        }
    }

    private sealed class Slot
    {
        public T? Held { get; set; }
    }
}
