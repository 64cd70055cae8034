/*
 * Setup builds one scene and Frame keeps advancing it, so its state carries over from one
 * invocation to the next. The nested components supply the scripted load: Drifter through its
 * Update, Sequencer through coroutines that loop without end. Cleanup stops the runtime once the
 * measurements are done.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// The headless frame loop under a busy scene: 2,000 objects doing a little work every frame,
/// 500 running sequences (waiting a frame or reused waits in seconds) and 200 sprites, 50 of them animated.
/// One operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    /// <summary>
    /// Serves as the loop count in Frame and as its OperationsPerInvoke, by which the measured time
    /// is divided; the two must agree for a figure to mean one frame.
    /// </summary>
    const int FramesPerInvoke = 200;

    HeadlessHost host = null!;

    sealed class Drifter : Component
    {
        float phase;

        protected override void Update()
        {
            phase += Time.deltaTime;
            Vector3 p = transform.localPosition;
            transform.localPosition = new Vector3(p.X, MathF.Sin(phase) * 0.1f, p.Z);
        }
    }

    sealed class Sequencer : Component
    {
        /// <summary>
        /// Shared and yielded again on every pass, so a waiting coroutine allocates no new wait
        /// object.
        /// </summary>
        static readonly WaitForSeconds Short = new(0.05f);
        static readonly WaitForSeconds Long = new(0.5f);

        public int Steps;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }

        public IEnumerator Timed(bool quick)
        {
            WaitForSeconds wait = quick ? Short : Long;
            while (true)
            {
                Steps++;
                yield return wait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("object " + i);
            go.transform.localPosition = new Vector3(i % 50, i / 50, 0);
            go.AddComponent<Drifter>();
            if (i < 500)
            {
                Sequencer sequencer = go.AddComponent<Sequencer>();
                // Even i gives 250 coroutines that wait a frame; i % 4 == 1 gives 125 the short
                // wait and i % 4 == 3 gives 125 the long one.
                sequencer.StartCoroutine(i % 2 == 0 ? sequencer.EveryFrame() : sequencer.Timed(i % 4 == 1));
            }
        }

        var sprite = new Sprite("bubble_blue", 1f, 1f);
        var pulse = new AnimationClip("Pulse", 1f, loop: true)
            .Curve(AnimatedProperty.Scale, (0f, 1f), (0.5f, 1.2f), (1f, 1f))
            .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.5f, 0.6f), (1f, 1f));
        var controller = new AnimatorController("Pulse").State(pulse);
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("sprite " + i);
            go.AddComponent<SpriteRenderer>().sprite = sprite;
            if (i < 50)
                go.AddComponent<Animator>().runtimeAnimatorController = controller;
        }
        // Plays the start-up frames here, so that their one-time work stays out of the
        // measurement.
        host.Run(120);
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Stop();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame() => host.Run(FramesPerInvoke);
}
