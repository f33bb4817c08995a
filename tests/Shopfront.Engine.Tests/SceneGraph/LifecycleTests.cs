/*
 * Checks the order and timing of life-cycle calls from creation to shutdown. Recorders write into
 * one journal, and each test drives the scene with explicit frame steps and compares the entries.
 * Objects are mostly made between BeginBuild and EndBuild, which holds back Awake and OnEnable
 * until their fields are set. Tests often clear the journal after the first step, so that what
 * follows shows only the calls under test. EventSource and Subscriber check the same rules on a
 * real event subscription.
 */
using Shopfront.Engine.Headless;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Tests.SceneGraph;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);
    private readonly List<string> _journal = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Leaves Journal unset, so the caller must assign it before the build ends or the first calls
    /// go unrecorded.
    /// </summary>
    private CallRecorder Add(GameObject go)
    {
        var c = go.AddComponent<CallRecorder>();
        return c;
    }

    private GameObject CreateRecorded(string name, Transform? parent = null)
    {
        // Inside a build the new component is not awakened yet. Without this, Awake and OnEnable
        // would run within AddComponent, before the journal is assigned.
        _run.Scene.BeginBuild();
        var go = _run.Scene.CreateObject(name, parent);
        Add(go).Journal = _journal;
        _run.Scene.EndBuild();
        return go;
    }

    [Fact]
    public void Active_object_awakes_and_enables_at_once_then_starts_before_its_first_update()
    {
        CreateRecorded("A");
        // No frame has run yet: both calls come from EndBuild.
        Assert.Equal(["A.Awake", "A.OnEnable"], _journal);

        _run.Step();
        _run.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.Update"], _journal);
    }

    [Fact]
    public void Component_added_during_an_update_starts_next_frame_and_is_not_updated_in_this_one()
    {
        var host = CreateRecorded("Host").GetComponent<CallRecorder>()!;
        var added = false;
        // The hook runs in each update, so the flag limits it to creating a single object.
        host.OnUpdate = self =>
        {
            if (added)
            {
                return;
            }

            added = true;
            var late = _run.Scene.CreateObject("Late");
            late.AddComponent<CallRecorder>().Journal = _journal;
        };
        _run.Step();
        // Drops the first frame, in which the host started and created the late object. A
        // Late.Start in the next frame shows that it had not started in this one.
        _journal.Clear();
        _run.Step();

        // Start calls come before the frame's updates. "Late" had no journal yet at its Awake.
        Assert.Equal(["Late.Start", "Host.Update", "Late.Update"], _journal);
    }

    [Fact]
    public void Object_created_inactive_awakes_only_when_first_activated()
    {
        _run.Scene.BeginBuild();
        var go = _run.Scene.CreateObject("Sleeper");
        // Switched off while the build is still open, so EndBuild finds an inactive object and
        // does not awaken it.
        go.SetActive(false);
        Add(go).Journal = _journal;
        _run.Scene.EndBuild();
        _run.Step();
        Assert.Empty(_journal);

        go.SetActive(true);
        _run.Step();
        Assert.Equal(["Sleeper.Awake", "Sleeper.OnEnable", "Sleeper.Start", "Sleeper.Update"], _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_stops_their_updates()
    {
        var parent = CreateRecorded("P");
        _run.Scene.BeginBuild();
        var child = _run.Scene.CreateObject("C", parent.Transform);
        Add(child).Journal = _journal;
        _run.Scene.EndBuild();
        _run.Step();
        _journal.Clear();

        parent.SetActive(false);
        // There was no step in between, so SetActive itself passes the calls down, parent first.
        Assert.Equal(["P.OnDisable", "C.OnDisable"], _journal);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched, and that is why it comes back by itself when the
        // parent is activated again.
        Assert.True(child.ActiveSelf);

        _journal.Clear();
        _run.Step();
        Assert.Empty(_journal);

        parent.SetActive(true);
        // Activating again brings OnEnable but no second Awake.
        Assert.Equal(["P.OnEnable", "C.OnEnable"], _journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_then_reads_as_absent()
    {
        // Created before the killer, so in each frame the victim updates first and has had its
        // turn when the request comes.
        var victim = CreateRecorded("V");
        var killer = CreateRecorded("K").GetComponent<CallRecorder>()!;
        _run.Step();
        var requested = false;
        killer.OnUpdate = _ =>
        {
            if (requested)
            {
                return;
            }

            requested = true;
            _run.Scene.Destroy(victim);
            // Destroy only registers the request, so for the rest of the frame the object still
            // counts as alive.
            Assert.True(victim.IsAlive());
            _journal.Add("destroy requested");
        };
        _journal.Clear();
        _run.Step();

        Assert.False(victim.IsAlive());
        // Passes whether the lookup returns null or a component that reads as destroyed.
        Assert.False(victim.GetComponent<CallRecorder>() is { } c && c.IsAlive());
        // V had already updated this frame; after the request it gets no further update, only its
        // disable and destroy calls at the end of the frame.
        Assert.Equal(["V.Update", "K.Update", "destroy requested", "V.OnDisable", "V.OnDestroy"], _journal);
        Assert.DoesNotContain(victim, _run.Scene.Roots);

        _journal.Clear();
        _run.Step();
        Assert.Equal(["K.Update"], _journal);
    }

    [Fact]
    public void Disabling_a_component_runs_OnDisable_and_enabling_again_does_not_start_twice()
    {
        var c = CreateRecorded("X").GetComponent<CallRecorder>()!;
        _run.Step();
        _journal.Clear();

        c.Enabled = false;
        _run.Step();
        c.Enabled = true;
        _run.Step();
        // The frame spent disabled leaves no update, and the one after enabling has an update
        // without a Start.
        Assert.Equal(["X.OnDisable", "X.OnEnable", "X.Update"], _journal);
    }

    [Fact]
    public void Subscriptions_made_on_enable_are_dropped_on_disable_so_destroyed_objects_hear_nothing()
    {
        var source = new EventSource();
        // OnEnable uses Source without a null check, so it must be held back until the field is
        // set.
        _run.Scene.BeginBuild();
        var listener = _run.Scene.CreateObject("L").AddComponent<Subscriber>();
        listener.Source = source;
        _run.Scene.EndBuild();
        source.Raise();
        Assert.Equal(1, listener.Heard);

        _run.Scene.Destroy(listener.GameObject);
        _run.Step();
        // Destruction ran OnDisable, which removed the handler. The count therefore stays at 1,
        // and the source no longer holds a reference to the listener.
        source.Raise();
        Assert.Equal(1, listener.Heard);
        Assert.Equal(0, source.HandlerCount);
    }

    [Fact]
    public void Pause_focus_and_quit_reach_every_enabled_component_and_shutdown_disables_everything()
    {
        CreateRecorded("A");
        CreateRecorded("B");
        _run.Step();
        _journal.Clear();

        _run.Host.NotifyPause(true);
        _run.Host.NotifyFocus(false);
        _run.Host.Shutdown();

        // Each notification reaches both objects before the next one goes out. Shutdown sends Quit
        // to both first, and then disables and destroys them one object at a time.
        Assert.Equal(
            ["A.Pause(True)", "B.Pause(True)", "A.Focus(False)", "B.Focus(False)", "A.Quit", "B.Quit", "A.OnDisable", "A.OnDestroy", "B.OnDisable", "B.OnDestroy"],
            _journal);
    }

    [Fact]
    public void A_destroyed_object_refuses_further_changes()
    {
        var go = CreateRecorded("Gone");
        _run.Scene.Destroy(go);
        // Completes the destruction, since until the end of the frame the object is still alive.
        _run.Step();
        Assert.Throws<InvalidOperationException>(() => go.SetActive(false));
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<CallRecorder>());
    }

    private sealed class EventSource
    {
        public event Action? Changed;

        /// <summary>
        /// An event without handlers is null, which counts as zero.
        /// </summary>
        public int HandlerCount => Changed?.GetInvocationList().Length ?? 0;

        public void Raise() => Changed?.Invoke();
    }

    private sealed class Subscriber : Component
    {
        [NonSerialized]
        public EventSource? Source;

        public int Heard;

        protected internal override void OnEnable() => Source!.Changed += OnChanged;

        /// <summary>
        /// Removal works because two delegates for the same method on the same object are equal. A
        /// lambda written out in each place would not match.
        /// </summary>
        protected internal override void OnDisable() => Source!.Changed -= OnChanged;

        private void OnChanged() => Heard++;
    }
}
