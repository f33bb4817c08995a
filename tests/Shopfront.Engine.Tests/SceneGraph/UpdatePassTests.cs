/*
 * Checks the order of component calls when objects are made, destroyed or switched while a frame
 * is running. Recorders append their calls to one shared journal, and a test hangs an action on
 * one recorder's Start or Update to change the scene from inside the pass. The usual path is to
 * build the recorders, step past the first frame, step again and compare the journal. Entries from
 * building stay in the journal until a test clears it.
 */
using Shopfront.Engine.Headless;

namespace Shopfront.Engine.Tests.SceneGraph;

/// <summary>What the frame's start and update passes do when the scene changes under them.</summary>
public class UpdatePassTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);
    private readonly List<string> _journal = new();

    public void Dispose() => _run.Dispose();

    private T[] CreateRecorded<T>(params string[] names)
        where T : CallRecorder, new()
    {
        _run.Scene.BeginBuild();
        var recorders = new T[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            recorders[i] = _run.Scene.CreateObject(names[i]).AddComponent<T>();
            // The journal can be attached after AddComponent because Awake and OnEnable wait for
            // EndBuild while a build is open.
            recorders[i].Journal = _journal;
        }
        _run.Scene.EndBuild();
        return recorders;
    }

    /// <summary>Runs the first frame (the starts), then clears the journal.</summary>
    private void StepPastStart()
    {
        _run.Step();
        _journal.Clear();
    }

    /// <summary>Runs <paramref name="action"/> in the next update of <paramref name="recorder"/> only.</summary>
    private static void OnNextUpdate(CallRecorder recorder, Action<CallRecorder> action)
    {
        // The closure keeps this flag between frames. It is set before the action runs, so later
        // updates of the recorder do nothing more.
        var done = false;
        recorder.OnUpdate = self =>
        {
            if (done)
            {
                return;
            }

            done = true;
            action(self);
        };
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroyed_during_the_pass_the_rest_keep_their_one_update_in_order_this_frame_and_the_next(bool wholeObject)
    {
        var r = CreateRecorded<CallRecorder>("A", "B", "C", "D", "E");
        StepPastStart();
        // C acts in the middle of the pass. Removing A or C from a list being walked by index
        // would shift D into a slot already passed, and D would miss its turn.
        OnNextUpdate(r[2], self =>
        {
            // One that has had its turn this frame, and the one whose turn it is.
            foreach (var victim in new[] { r[0], self })
            {
                if (wholeObject)
                {
                    _run.Scene.Destroy(victim.GameObject);
                }
                else
                {
                    _run.Scene.Destroy(victim);
                }
            }
        });

        _run.Step();
        // The teardown calls come after E.Update: destruction requested during the pass is carried
        // out once the updates are over.
        Assert.Equal(["A.Update", "B.Update", "C.Update", "D.Update", "E.Update", "A.OnDisable", "A.OnDestroy", "C.OnDisable", "C.OnDestroy"], _journal);

        _journal.Clear();
        _run.Step();
        _run.Step();
        Assert.Equal(["B.Update", "D.Update", "E.Update", "B.Update", "D.Update", "E.Update"], _journal);
    }

    [Fact]
    public void Late_update_skips_what_an_update_destroyed_or_disabled_and_a_later_victim_misses_both()
    {
        var r = CreateRecorded<LateCallRecorder>("Early", "Killer", "Later", "Off");
        StepPastStart();
        // Killer is second, so Early has already had its Update while Later and Off have not.
        OnNextUpdate(r[1], _ =>
        {
            _run.Scene.Destroy(r[0].GameObject);
            _run.Scene.Destroy(r[2].GameObject);
            r[3].Enabled = false;
        });

        _run.Step();
        // Disabling takes effect at once, so Off.OnDisable comes before the late pass. The
        // destroyed objects get their OnDisable and OnDestroy after it, yet are already skipped by
        // it.
        Assert.Equal(
            ["Early.Update", "Killer.Update", "Off.OnDisable", "Killer.LateUpdate", "Early.OnDisable", "Early.OnDestroy", "Later.OnDisable", "Later.OnDestroy"],
            _journal);

        _journal.Clear();
        // OnEnable is called by this assignment, before the step, which is why it leads the
        // journal.
        r[3].Enabled = true;
        _run.Step();
        Assert.Equal(["Off.OnEnable", "Killer.Update", "Off.Update", "Killer.LateUpdate", "Off.LateUpdate"], _journal);
    }

    [Fact]
    public void Each_pass_calls_in_the_order_of_enabling_the_components_that_have_its_call_and_only_those()
    {
        _run.Scene.BeginBuild();
        // Mixing the two kinds shows that A and C, which have no LateUpdate, leave no gap or entry
        // in the late pass.
        var kinds = new List<(string Name, bool Late)> { ("A", false), ("B", true), ("C", false), ("D", true) };
        var made = kinds.Select(entry =>
        {
            var go = _run.Scene.CreateObject(entry.Name);
            var recorder = entry.Late ? go.AddComponent<LateCallRecorder>() : go.AddComponent<CallRecorder>();
            recorder.Journal = _journal;
            return recorder;
        }).ToList();
        _run.Scene.EndBuild();
        StepPastStart();
        // Enabled again, B comes last in both passes it has.
        made[1].Enabled = false;
        made[1].Enabled = true;
        // Drops the OnDisable and OnEnable entries that the toggling has just written.
        _journal.Clear();

        _run.Step();

        Assert.Equal(["A.Update", "C.Update", "D.Update", "B.Update", "D.LateUpdate", "B.LateUpdate"], _journal);
    }

    [Fact]
    public void A_component_switched_off_and_on_again_after_its_turn_is_not_updated_twice()
    {
        var r = CreateRecorded<CallRecorder>("Toggled", "Switcher");
        StepPastStart();
        // Enabling again moves a component to the end of the order, here behind Switcher, whose
        // turn is still running. Without a guard the same pass would reach Toggled a second time.
        OnNextUpdate(r[1], _ =>
        {
            r[0].Enabled = false;
            r[0].Enabled = true;
        });

        _run.Step();
        Assert.Equal(["Toggled.Update", "Switcher.Update", "Toggled.OnDisable", "Toggled.OnEnable"], _journal);

        _journal.Clear();
        _run.Step();
        // Counts one update apiece and leaves their order open.
        Assert.Single(_journal, "Toggled.Update");
        Assert.Single(_journal, "Switcher.Update");
    }

    [Fact]
    public void An_object_made_by_a_Start_starts_in_the_same_phase_before_any_update_and_updates_that_frame()
    {
        var r = CreateRecorded<CallRecorder>("First", "Second");
        // This runs inside First's Start, while Second is still waiting for its own.
        r[0].OnStart = _ =>
        {
            _run.Scene.BeginBuild();
            var made = _run.Scene.CreateObject("Made");
            made.AddComponent<CallRecorder>().Journal = _journal;
            _run.Scene.EndBuild();
        };
        _journal.Clear();

        _run.Step();
        // EndBuild wakes and enables Made inside First.Start, but its Start queues behind
        // Second's. The updates begin after the start phase has run dry.
        Assert.Equal(
            ["First.Start", "Made.Awake", "Made.OnEnable", "Second.Start", "Made.Start", "First.Update", "Second.Update", "Made.Update"],
            _journal);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled_again_not_before()
    {
        var r = CreateRecorded<CallRecorder>("Other", "Waiting");
        var waiting = r[1];
        // Building has already called OnEnable, so this disables a component that is awake but not
        // started.
        waiting.Enabled = false;
        _run.Step();
        _run.Step();
        Assert.DoesNotContain("Waiting.Start", _journal);

        _journal.Clear();
        waiting.Enabled = true;
        _run.Step();
        // Start is owed until the component is enabled, then comes in the next frame ahead of that
        // frame's updates.
        Assert.Equal(["Waiting.OnEnable", "Waiting.Start", "Other.Update", "Waiting.Update"], _journal);
        Assert.True(waiting.HasStarted);
    }
}
