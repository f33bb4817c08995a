/*
 * Checks delayed calls, repeating calls and coroutines on a component, driven by a headless runner
 * that steps frames of a chosen length. The nested Worker component notes each call with the game
 * time at which it ran, so the tests compare one list for both order and timing. Game time is the
 * stepped time multiplied by the time scale, and the delays follow it except in the real-time
 * wait.
 */
using System.Collections;
using Shopfront.Engine.Headless;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Timing;

namespace Shopfront.Engine.Tests.Timing;

public class TimedWorkTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);

    public void Dispose() => _run.Dispose();

    private Worker CreateWorker()
    {
        var worker = _run.Scene.CreateObject("Worker").AddComponent<Worker>();
        worker.Calls = new List<string>();
        return worker;
    }

    [Fact]
    public void A_repeating_call_fires_first_after_its_delay_then_every_interval_of_game_time()
    {
        var worker = CreateWorker();
        worker.InvokeRepeating(worker.Check, 5f, 10f);
        // The calls fall at 5, 15 and 25 seconds; the next would come at 35, after the run ends at
        // 26.
        _run.StepSeconds(26, 0.5f);
        Assert.Equal(["Check@5", "Check@15", "Check@25"], worker.Calls);
    }

    [Fact]
    public void Time_scale_speeds_up_timed_calls_and_routines_alike()
    {
        var worker = CreateWorker();
        _run.Host.Time.TimeScale = 5f;
        worker.Invoke(worker.Check, 10f);
        worker.StartCoroutine(worker.WaitThenNote(10f));
        // 1.9 seconds at scale 5 is 9.5 seconds of game time, just short of the 10 both waits
        // need. The next frame adds 0.5 and releases both, the timed call before the routine.
        _run.StepSeconds(1.9, 0.1f);
        Assert.Equal(["started@0"], worker.Calls);
        _run.StepSeconds(0.1, 0.1f);
        Assert.Equal(["started@0", "Check@10", "waited@10"], worker.Calls);
    }

    [Fact]
    public void The_time_until_a_call_is_its_nearest_pending_one_in_game_time()
    {
        var worker = CreateWorker();
        worker.Invoke(worker.Check, 60f);
        worker.Invoke(worker.Check, 20f);
        worker.Invoke(worker.Other, 5f);
        _run.Host.Time.TimeScale = 5f;
        // Two seconds at scale 5 bring game time to 10, so the nearer Check at 20 is 10 away and
        // Other, due at 5, has already run.
        _run.StepSeconds(2, 0.5f);

        Assert.Equal(10.0, worker.SecondsUntilInvoke(nameof(Worker.Check)));
        _run.StepSeconds(2, 0.5f);
        // At 20 the nearer call has fired, which leaves the one at 60.
        Assert.Equal(40.0, worker.SecondsUntilInvoke(nameof(Worker.Check)));
        Assert.Null(worker.SecondsUntilInvoke(nameof(Worker.Other)));
        worker.CancelInvoke(nameof(Worker.Check));
        Assert.Null(worker.SecondsUntilInvoke(nameof(Worker.Check)));
    }

    [Fact]
    public void A_routine_resumes_in_the_first_frame_that_reaches_its_wait()
    {
        var worker = CreateWorker();
        worker.StartCoroutine(worker.WaitThenNote(0.5f));
        // StartCoroutine runs the routine up to its first yield straight away, so the note is
        // there before any frame is stepped.
        Assert.Equal(["started@0"], worker.Calls.Take(1));
        // Four frames reach 0.4 seconds, short of the wait of 0.5; the fifth gets there.
        _run.StepFrames(4, 0.1f);
        Assert.DoesNotContain("waited@0.5", worker.Calls);
        _run.Step(0.1f);
        Assert.Contains("waited@0.5", worker.Calls);
    }

    [Fact]
    public void Cancelling_by_name_drops_only_that_method()
    {
        var worker = CreateWorker();
        worker.Invoke(worker.Check, 1f);
        worker.Invoke(worker.Other, 1f);
        Assert.True(worker.IsInvoking(nameof(Worker.Check)));
        worker.CancelInvoke(nameof(Worker.Check));
        _run.StepSeconds(2);
        Assert.Equal(["Other@1"], worker.Calls);
        Assert.False(worker.IsInvoking(nameof(Worker.Check)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Timed_calls_and_routines_die_with_their_component(bool destroy)
    {
        var worker = CreateWorker();
        worker.Invoke(worker.Check, 1f);
        worker.InvokeRepeating(worker.Other, 0.5f, 0.5f);
        worker.StartCoroutine(worker.WaitThenNote(1f));
        // This frame ends before the earliest due time of 0.5, so only the routine's opening note
        // may ever appear.
        _run.Step(0.1f);
        if (destroy)
        {
            _run.Scene.Destroy(worker.GameObject);
        }
        else
        {
            worker.GameObject.SetActive(false);
        }

        _run.StepSeconds(3);
        Assert.Equal(["started@0"], worker.Calls);
        // Switching the object on again must not revive what was dropped when it was switched off.
        if (!destroy)
        {
            worker.GameObject.SetActive(true);
            _run.StepSeconds(3);
            Assert.Equal(["started@0"], worker.Calls);
        }
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_for_real_time()
    {
        var worker = CreateWorker();
        _run.Host.Time.TimeScale = 2f;
        worker.StartCoroutine(worker.Outer());
        // The inner wait takes 1 real second, which at scale 2 is 2 seconds of game time, hence
        // the notes at 2.
        _run.StepSeconds(1.5, 0.1f);
        Assert.Equal(["started@0", "real@2", "outer done@2"], worker.Calls);
    }

    public sealed class Worker : Component
    {
        [NonSerialized]
        public List<string> Calls = new();

        /// <summary>
        /// Rounding to at most one decimal hides small sums of float error, and the invariant
        /// culture keeps the decimal point the same on any machine.
        /// </summary>
        private string Now => Time.Time.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

        public void Check() => Calls.Add($"Check@{Now}");

        public void Other() => Calls.Add($"Other@{Now}");

        public IEnumerator WaitThenNote(float seconds)
        {
            Calls.Add($"started@{Now}");
            yield return new WaitForSeconds(seconds);
            Calls.Add($"waited@{Now}");
        }

        public IEnumerator Outer()
        {
            Calls.Add($"started@{Now}");
            // Yielding the started coroutine holds this one until the inner one has finished, so
            // its note comes second.
            yield return StartCoroutine(RealTimeWait());
            Calls.Add($"outer done@{Now}");
        }

        private IEnumerator RealTimeWait()
        {
            yield return new WaitForSecondsRealtime(1f);
            Calls.Add($"real@{Now}");
        }
    }
}
