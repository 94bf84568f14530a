/*
 * Pins down when component steps run as objects are created, stepped, deactivated and destroyed. A
 * Recorder component appends one "id:step" entry per lifecycle call to a list, and the tests
 * compare that list with the exact order they expect. Several recorders can be given the same
 * list, which shows how the steps of different objects interleave. The runtimes throw on component
 * errors, so a failing step surfaces in the test.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Steps = new();
        public string Id = "";
        public Action<Recorder>? OnFrameAction;

        protected override void OnCreated() => Steps.Add($"{Id}:created");

        protected override void OnActivated() => Steps.Add($"{Id}:activated");

        protected override void OnFirstFrame() => Steps.Add($"{Id}:start");

        protected override void OnFrame()
        {
            Steps.Add($"{Id}:frame");
            OnFrameAction?.Invoke(this);
        }

        protected override void OnPhysicsStep() => Steps.Add($"{Id}:physics");

        protected override void OnAfterFrame() => Steps.Add($"{Id}:after");

        protected override void OnDeactivated() => Steps.Add($"{Id}:deactivated");

        protected override void OnDestroyed() => Steps.Add($"{Id}:destroyed");
    }

    private static Runtime NewRuntime() => new(new RuntimeOptions { ThrowComponentErrors = true });

    [Fact]
    public void Steps_run_in_lifecycle_order_over_frames()
    {
        var rt = NewRuntime();
        var log = new List<string>();
        var obj = rt.CreateObject("a");
        // The callback fills the fields before OnCreated runs. Assigned after AddComponent
        // returned, they would come too late, and both first entries would land in the component's
        // own default list without an id.
        obj.AddComponent<Recorder>(r => { r.Steps = log; r.Id = "a"; });
        Assert.Equal(new[] { "a:created", "a:activated" }, log);

        rt.Step(0.02f);
        Assert.Equal(new[] { "a:created", "a:activated", "a:start", "a:physics", "a:frame", "a:after" }, log);

        log.Clear();
        // Destroying only marks the object here: the log stays empty, the object still gets the
        // frame and after steps of the next Step, and deactivation and destruction close that
        // step.
        rt.Destroy(obj);
        Assert.Empty(log);
        rt.Step(0.01f); // under one physics step: no physics call this frame
        Assert.Equal(new[] { "a:frame", "a:after", "a:deactivated", "a:destroyed" }, log);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void Objects_created_during_a_frame_start_on_the_next_and_destroyed_ones_finish_the_frame()
    {
        var rt = NewRuntime();
        var log = new List<string>();
        SceneObject? spawned = null;
        var spawner = rt.CreateObject("spawner").AddComponent<Recorder>(r => { r.Steps = log; r.Id = "s"; });
        // Gets the spawner's start step out of the way. The three steps of 0.005 in this test add
        // up to 0.015, too little for a physics step, so no physics entries are expected.
        rt.Step(0.005f);
        log.Clear();

        spawner.OnFrameAction = self =>
        {
            if (spawned == null)
            {
                spawned = rt.CreateObject("child");
                spawned.AddComponent<Recorder>(r => { r.Steps = log; r.Id = "c"; });
                rt.Destroy(self.Owner);
            }
        };
        rt.Step(0.005f);
        Assert.Equal(new[] { "s:frame", "c:created", "c:activated", "s:after", "s:deactivated", "s:destroyed" }, log);

        log.Clear();
        rt.Step(0.005f);
        Assert.Equal(new[] { "c:start", "c:frame", "c:after" }, log);
    }

    [Fact]
    public void Inactive_objects_get_no_steps_and_creation_waits_for_first_activation()
    {
        var rt = NewRuntime();
        var log = new List<string>();
        var parent = rt.CreateObject("p");
        parent.SetActive(false);
        var child = rt.CreateObject("c", parent);
        child.AddComponent<Recorder>(r => { r.Steps = log; r.Id = "c"; });
        rt.StepFrames(3);
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);

        // Activating the parent runs the child's held creation and activation; the start step
        // still waits for the next Step.
        parent.SetActive(true);
        // The log expects a physics entry although 0.01 alone was too short in the first test,
        // because time left over from the three earlier frames counts towards it.
        rt.Step(0.01f);
        Assert.Equal(new[] { "c:created", "c:activated", "c:start", "c:physics", "c:frame", "c:after" }, log);

        log.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c:deactivated" }, log);
    }

    [Fact]
    public void Held_lifecycle_lets_builders_set_fields_before_creation()
    {
        var rt = NewRuntime();
        var log = new List<string>();
        using (rt.HoldLifecycle())
        {
            var r = rt.CreateObject("a").AddComponent<Recorder>();
            // Set after AddComponent has returned, which works only under the hold: the created
            // step runs when the using block ends, and so logs "late" into this list.
            r.Steps = log;
            r.Id = "late";
            Assert.Empty(log);
        }

        Assert.Equal(new[] { "late:created", "late:activated" }, log);
    }

    [Fact]
    public void Find_by_tag_returns_active_objects_in_creation_order()
    {
        var rt = NewRuntime();
        var a = rt.CreateObject("a");
        var b = rt.CreateObject("b");
        var c = rt.CreateObject("c");
        // Chained assignment runs from the right, so b is tagged first and a last; a result of a,
        // c therefore cannot come from tagging order.
        a.Tag = c.Tag = b.Tag = "Enemy";
        b.SetActive(false);
        Assert.Equal(new[] { a, c }, rt.FindAllWithTag("Enemy"));
        // No Step follows, so a destroyed object must leave tag searches at once, before its
        // destruction has run.
        rt.Destroy(a);
        Assert.Equal(new[] { c }, rt.FindAllWithTag("Enemy"));
    }
}
