using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Core;

public class PerRuntimeTests
{
    private sealed class Manager : Component
    {
    }

    [Fact]
    public void Each_runtime_sees_only_its_own_and_release_clears_only_its_own()
    {
        var a = new Runtime();
        var inA = a.CreateObject("a").AddComponent<Manager>();
        var b = new Runtime();
        Assert.Null(PerRuntime<Manager>.Value); // b is current and holds none

        // Stored in the component's runtime even while another runtime is current.
        PerRuntime<Manager>.Value = inA;
        Assert.Null(PerRuntime<Manager>.Value);
        Assert.Same(inA, PerRuntime<Manager>.In(a));

        var inB = b.CreateObject("b").AddComponent<Manager>();
        PerRuntime<Manager>.Value = inB;
        a.StepFrames(1);
        Assert.Same(inA, PerRuntime<Manager>.Value);
        b.StepFrames(1);
        Assert.Same(inB, PerRuntime<Manager>.Value);

        var spare = a.CreateObject("spare").AddComponent<Manager>();
        PerRuntime<Manager>.Release(spare); // not the one held: nothing changes
        Assert.Same(inA, PerRuntime<Manager>.In(a));
        PerRuntime<Manager>.Release(inA); // b is current; a's slot empties, b's stays
        Assert.Null(PerRuntime<Manager>.In(a));
        Assert.Same(inB, PerRuntime<Manager>.In(b));

        PerRuntime<Manager>.Value = null; // clears the current runtime's slot
        Assert.Null(PerRuntime<Manager>.In(b));
    }
}
