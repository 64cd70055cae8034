/*
 * Checks when components get their lifecycle calls, when objects are destroyed, and what order
 * renderers are kept and drawn in. Recorder writes each call with its frame number into one static
 * list, which NewHost replaces before a test uses it. Tests change objects between frames, run
 * some frames and compare the whole list, so an extra call fails as surely as a missing one. The
 * tests on trees and drawing read the current run's renderer list instead.
 */
using System.Numerics;

namespace Engine.Tests;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, so the calls of several objects stand in one order.
        /// </summary>
        public static List<string> Calls = [];

        /// <summary>
        /// An entry reads like "x.Awake 0": object, call, frame.
        /// </summary>
        void Note(string what) => Calls.Add($"{gameObject.name}.{what} {Time.frameCount}");

        protected internal override void Awake() => Note("Awake");

        protected internal override void OnEnable() => Note("OnEnable");

        protected internal override void Start() => Note("Start");

        protected internal override void FixedUpdate() => Note("FixedUpdate");

        protected internal override void Update() => Note("Update");

        protected internal override void LateUpdate() => Note("LateUpdate");

        protected internal override void OnDisable() => Note("OnDisable");

        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    static HeadlessHost NewHost()
    {
        Recorder.Calls = [];
        return new HeadlessHost(new RuntimeOptions { LogToConsole = false });
    }

    [Fact]
    public void ComponentsGoThroughTheirLifecycleInOrder()
    {
        HeadlessHost host = NewHost();
        var go = new GameObject("x");
        go.AddComponent<Recorder>();
        host.Run(1);
        go.SetActive(false);
        go.SetActive(true);
        // Destroy only marks the object. It still gets its updates in frame 1 and goes after
        // LateUpdate, and the last Run shows that nothing is called on it afterwards.
        GameObject.Destroy(go);
        host.Run(1);
        host.Run(1);

        Assert.Equal(
        [
            "x.Awake 0", "x.OnEnable 0",
            "x.Start 0", "x.FixedUpdate 0", "x.Update 0", "x.LateUpdate 0",
            "x.OnDisable 1", "x.OnEnable 1",
            "x.FixedUpdate 1", "x.Update 1", "x.LateUpdate 1",
            "x.OnDisable 1", "x.OnDestroy 1",
        ], Recorder.Calls);
    }

    [Fact]
    public void AComponentOnAHiddenObjectWakesWhenShownAndAnUnwokenOneIsNeverDestroyedLoudly()
    {
        HeadlessHost host = NewHost();
        var hidden = new GameObject("h");
        // Hidden before the component is added, since adding one to a shown object wakes it at
        // once.
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>();
        var never = new GameObject("n");
        never.SetActive(false);
        never.AddComponent<Recorder>();
        host.Run(2);
        Assert.Empty(Recorder.Calls);

        hidden.SetActive(true);
        // This component never woke, so destroying it calls neither OnDisable nor OnDestroy.
        GameObject.DestroyImmediate(never);
        host.Run(1);

        Assert.Equal(["h.Awake 2", "h.OnEnable 2", "h.Start 2", "h.FixedUpdate 2", "h.Update 2", "h.LateUpdate 2"], Recorder.Calls);
    }

    [Fact]
    public void DestroyWithADelayWaitsThatManyGameSeconds()
    {
        HeadlessHost host = NewHost();
        var go = new GameObject("later");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        GameObject.Destroy(go, 0.5f);

        // A frame sees the clock as it was when the frame began: frame 30 is the first at 0.5 s.
        host.Run(29);
        Time.timeScale = 0f;
        // With a time scale of 0 these thirty frames add no game time, so the delay does not run
        // down.
        host.Run(30);
        Assert.False(go.destroyed);
        Time.timeScale = 1f;
        // This frame still sees 29/60 s, about 0.483, and the next one sees 30/60 = 0.5 and
        // destroys the object.
        host.Run(1);
        Assert.False(go.destroyed);
        host.Run(1);
        Assert.True(go.destroyed);
        Assert.True(child.destroyed);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void TakingDownAWholeTreeLeavesEveryOtherObjectInItsPlaceAndOrder()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var before = new GameObject("before");
        SpriteRenderer first = before.AddComponent<SpriteRenderer>();
        BoxCollider2D firstShape = before.AddComponent<BoxCollider2D>();
        var board = new GameObject("board");
        // The tree is large, with two components and a child for each bubble, and it sits between
        // the objects that must survive, so a removal that disturbs its neighbours shows up.
        for (int i = 0; i < 2_000; i++)
        {
            var bubble = new GameObject("bubble " + i);
            bubble.transform.SetParent(board.transform);
            bubble.AddComponent<SpriteRenderer>();
            bubble.AddComponent<BoxCollider2D>();
            new GameObject("look").transform.SetParent(bubble.transform);
        }
        var after = new GameObject("after");
        SpriteRenderer last = after.AddComponent<SpriteRenderer>();
        var kept = new GameObject("kept child");
        kept.transform.SetParent(after.transform);

        GameObject.DestroyImmediate(board);

        Assert.Equal([first, last], Runtime.Current.Renderers.Live);
        // Every shape was made at the origin, so only the removal of the board's 2,000 leaves a
        // single hit there.
        Assert.Equal([firstShape], Physics2D.OverlapPointAll(Vector2.Zero));
        Assert.Same(kept.transform, Assert.Single(Enumerable.Range(0, after.transform.childCount).Select(after.transform.GetChild)));
    }
    [Fact]
    public void RenderersDrawBySortingOrderThenFarToNearThenInTheOrderTheyCameOn()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(0f, 0f, 5f);
        SpriteRenderer Make(string name, int order, float z, Transform? under = null)
        {
            var thing = new GameObject(name);
            if (under != null)
                thing.transform.SetParent(under);
            // The parent is set first and the position is local, so z counts from the parent.
            thing.transform.localPosition = new Vector3(0f, 0f, z);
            SpriteRenderer renderer = thing.AddComponent<SpriteRenderer>();
            renderer.sortingOrder = order;
            return renderer;
        }
        SpriteRenderer top = Make("top", 2, 9f);
        SpriteRenderer nearFirst = Make("near first", 0, 1f);
        SpriteRenderer nearSecond = Make("near second", 0, 1f);
        // Its depth is its parent's plus its own: 5 + 1, farther than the others of order 0.
        SpriteRenderer farChild = Make("far child", 0, 1f, parent.transform);
        // The sorting order outranks depth: this one is drawn first although it is the nearest,
        // and "top" last although it is the farthest.
        SpriteRenderer below = Make("below", -1, -3f);

        var order = new List<Renderer>();
        Runtime.Current.Renderers.SortForDrawing(order);

        // The two near ones tie on order and depth, so they keep the order in which they were
        // made.
        Assert.Equal([below, farChild, nearFirst, nearSecond, top], order);
    }
}
