/*
 * Checks coroutines and delayed calls by having small components write what they did, often with
 * the frame number, into a list. StartCoroutine runs a sequence at once up to its first yield, and
 * host.Run then resumes it when its wait is over. Frames count from 0 and last 1/60 s, so n frames
 * run frames 0 to n - 1, and the expected strings follow from that. Order matters in the tests:
 * what is started, hidden or cancelled between two runs takes effect relative to those frame
 * numbers.
 */
using System.Collections;

namespace Engine.Tests;

public class SequenceTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Seen = [];

        public int Calls;

        public void Tick() => Calls++;

        public void Other() => Seen.Add($"other {Time.frameCount}");

        public IEnumerator Steps(Func<IEnumerator?>? nested = null)
        {
            Seen.Add($"a {Time.frameCount}");
            yield return null;
            Seen.Add($"b {Time.frameCount}");
            yield return WaitForEndOfFrame.Instance;
            Seen.Add($"c {Time.frameCount}");
            // The nested sequence is created only when this point is reached; with no factory, or
            // one that returns null, the step is skipped and d follows c directly.
            if (nested?.Invoke() is IEnumerator inner)
                yield return inner;
            Seen.Add($"d {Time.frameCount}");
        }

        public IEnumerator Inner()
        {
            Seen.Add($"inner {Time.frameCount}");
            yield return null;
            Seen.Add($"inner done {Time.frameCount}");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Seen.Add("tick");
                yield return null;
            }
        }

        public IEnumerator WaitsOneSecond()
        {
            Seen.Add("start");
            yield return new WaitForSeconds(1f);
            Seen.Add($"after {Time.frameCount}");
        }
    }

    // Marks where LateUpdate falls; the host draws after it, and end-of-frame waits come after the draw.
    sealed class FrameProbe : Component
    {
        /// <summary>
        /// Replaceable, so that a test can point it at a Probe's list and see both components'
        /// entries in one order.
        /// </summary>
        public List<string> Seen = [];

        protected internal override void LateUpdate() => Seen.Add($"late {Time.frameCount}");
    }

    static HeadlessHost NewHost() => new(new RuntimeOptions { LogToConsole = false });

    [Fact]
    public void WaitInSecondsFollowsTheTimeScale()
    {
        HeadlessHost host = NewHost();
        Probe probe = new GameObject("probe").AddComponent<Probe>();
        probe.StartCoroutine(probe.WaitsOneSecond());
        Time.timeScale = 0f;
        host.Run(120);
        Assert.Equal(["start"], probe.Seen);
        Time.timeScale = 1f;
        // The 120 frozen frames add nothing to the wait. Frames 120 to 179 supply the full second,
        // and the sequence resumes in the frame after them, 180; checking before and after that
        // single frame pins the moment exactly.
        host.Run(60);
        Assert.Single(probe.Seen);
        host.Run(1);
        Assert.Equal("after 180", probe.Seen[1]);
    }

    [Fact]
    public void HidingTheOwnerStopsItsSequencesButNotOthers()
    {
        HeadlessHost host = NewHost();
        Probe hidden = new GameObject("hidden").AddComponent<Probe>();
        Probe shown = new GameObject("shown").AddComponent<Probe>();
        hidden.StartCoroutine(hidden.WaitsOneSecond());
        shown.StartCoroutine(shown.WaitsOneSecond());
        // Hiding comes after StartCoroutine has already written "start", so one entry remains.
        // Showing the object again must not revive the sequence, and 70 frames are more than the
        // 61 the other one needs to finish.
        hidden.gameObject.SetActive(false);
        hidden.gameObject.SetActive(true);
        host.Run(70);
        Assert.Single(hidden.Seen);
        Assert.Equal(2, shown.Seen.Count);
    }

    [Fact]
    public void NullWaitsOneFrameEndOfFrameResumesAfterLateUpdateAndNestedSequencesRunInline()
    {
        HeadlessHost host = NewHost();
        var go = new GameObject("probe");
        Probe probe = go.AddComponent<Probe>();
        go.AddComponent<FrameProbe>().Seen = probe.Seen;
        probe.StartCoroutine(probe.Steps(probe.Inner));
        host.Run(3);

        // In frame 1 the sequence resumes from null before LateUpdate, then from the end-of-frame
        // wait after it. The inner sequence starts in that same frame without a pause, and when it
        // ends in frame 2 the outer one goes on at once, still ahead of LateUpdate.
        Assert.Equal(["a 0", "late 0", "b 1", "late 1", "c 1", "inner 1", "inner done 2", "d 2", "late 2"], probe.Seen);
    }

    [Fact]
    public void WaitUntilAndWaitWhileCheckTheirConditionEveryFrame()
    {
        HeadlessHost host = NewHost();
        Probe probe = new GameObject("probe").AddComponent<Probe>();
        bool open = false;
        IEnumerator Gate()
        {
            yield return new WaitUntil(() => open);
            probe.Seen.Add($"opened {Time.frameCount}");
            yield return new WaitWhile(() => open);
            probe.Seen.Add($"closed {Time.frameCount}");
        }
        probe.StartCoroutine(Gate());
        // Frames 0 to 4 find the gate shut. The conditions read the captured variable afresh, so
        // opening it is seen in frame 5, and closing it after frames 5 to 7 is seen in frame 8.
        host.Run(5);
        open = true;
        host.Run(3);
        open = false;
        host.Run(1);

        Assert.Equal(["opened 5", "closed 8"], probe.Seen);
    }

    [Fact]
    public void StopAllStopsOnlyTheSequencesOfThatComponentAndASequenceCanWaitForAnother()
    {
        HeadlessHost host = NewHost();
        var go = new GameObject("shared");
        // Both components sit on one object, so the test can tell stopping by component from
        // stopping by object.
        Probe first = go.AddComponent<Probe>();
        Probe second = go.AddComponent<Probe>();
        first.StartCoroutine(first.Forever());
        Coroutine inner = second.StartCoroutine(second.Inner());
        IEnumerator Waiter()
        {
            yield return inner;
            second.Seen.Add($"after inner {Time.frameCount}");
        }
        // The inner sequence was started earlier and ends in frame 1, so this one, waiting on its
        // handle, can go on in that same frame.
        second.StartCoroutine(Waiter());
        second.StartCoroutine(second.Forever());

        host.Run(2);
        first.StopAllCoroutines();
        host.Run(3);

        // One tick comes from StartCoroutine and one from frame 1. The second component also ticks
        // in frames 2 to 4, which makes five.
        Assert.Equal(2, first.Seen.Count(line => line == "tick"));
        Assert.Equal(5, second.Seen.Count(line => line == "tick"));
        Assert.Contains("after inner 1", second.Seen);
    }

    [Fact]
    public void DelayedAndRepeatedCallsRunByNameAndCancelByName()
    {
        HeadlessHost host = NewHost();
        Probe probe = new GameObject("probe").AddComponent<Probe>();
        probe.InvokeRepeating(probe.Tick, 0.5f, 0.25f);
        probe.Invoke(probe.Other, 1f);

        // The first call is due at 0.5 s, which is frame 30 and thus just outside these 30 frames.
        // The repeats follow 15 frames apart, in frames 45, 60 and 75, giving four calls once
        // frame 75 has run.
        host.Run(30);
        Assert.Equal(0, probe.Calls);
        host.Run(1);
        Assert.Equal(1, probe.Calls);
        host.Run(45);
        Assert.Equal(4, probe.Calls);
        Assert.True(probe.IsInvoking(nameof(Probe.Tick)));

        probe.CancelInvoke(nameof(Probe.Tick));
        host.Run(60);
        Assert.Equal(4, probe.Calls);
        Assert.False(probe.IsInvoking(nameof(Probe.Tick)));
        Assert.Contains("other 60", probe.Seen);

        probe.Invoke(probe.Other, 0.5f);
        // Without a name, the pending call to Other is dropped too, so the entry from frame 60
        // stays the only one.
        probe.CancelInvoke();
        host.Run(60);
        Assert.Single(probe.Seen, line => line.StartsWith("other", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyingTheOwnerStopsItsSequencesAndCalls()
    {
        HeadlessHost host = NewHost();
        Probe probe = new GameObject("probe").AddComponent<Probe>();
        probe.StartCoroutine(probe.Forever());
        probe.InvokeRepeating(probe.Tick, 0f, 0.1f);
        host.Run(10);
        int ticks = probe.Seen.Count(line => line == "tick");
        int calls = probe.Calls;

        GameObject.Destroy(probe.gameObject);
        // Destruction takes effect at the end of the frame, so the sequence still ticks once here.
        // The 30 frames after it would expose anything left running.
        host.Run(1);
        host.Run(30);

        Assert.Equal(ticks + 1, probe.Seen.Count(line => line == "tick"));
        Assert.Equal(calls, probe.Calls);
        Assert.Equal(0, host.Runtime.SequenceCount);
    }

    [Fact]
    public void AFailingSequenceIsLoggedAndStopsAlone()
    {
        HeadlessHost host = NewHost();
        Probe probe = new GameObject("probe").AddComponent<Probe>();
        IEnumerator Failing()
        {
            // Waiting a frame first makes the exception surface while the host runs the frame, not
            // inside the StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        using var log = new LogCapture();
        probe.StartCoroutine(Failing());
        probe.StartCoroutine(probe.Forever());
        host.Run(3);

        Assert.Contains("boom", Assert.Single(log.Lines));
        // Forever was started after the failing sequence, yet it still ticks at the start and in
        // frames 1 and 2.
        Assert.Equal(3, probe.Seen.Count(line => line == "tick"));
    }
}
