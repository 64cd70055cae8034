/*
 * Checks how a transform's local and world values relate through its parent, and how the hierarchy
 * is searched, reordered and hidden. Each test starts a host before it creates any GameObject,
 * then builds a small tree with SetParent and reads positions, indices or active flags back.
 */
using System.Numerics;

namespace Engine.Tests;

public class TransformTests
{
    static void NewHost() => _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });

    /// <summary>
    /// Compares by distance because turning and scaling leave small rounding errors that exact
    /// equality would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ReparentingKeepsTheWorldPlaceOrTheLocalValues()
    {
        NewHost();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 5, 1);
        parent.transform.localRotation = 90f;
        parent.transform.localScale = new Vector3(2, 2, 1);
        var kept = new GameObject("kept");
        kept.transform.position = new Vector3(12, 5, 3);
        var local = new GameObject("local");
        local.transform.localPosition = new Vector3(1, 0, 0);

        kept.transform.SetParent(parent.transform);
        local.transform.SetParent(parent.transform, worldPositionStays: false);

        Near(new Vector3(12, 5, 3), kept.transform.position);
        // The world offset from the parent is (2, 0, 2). Turning it back by 90 degrees gives (0,
        // -2, 2), and dividing by the scale (2, 2, 1) gives (0, -1, 2).
        Near(new Vector3(0, -1, 2), kept.transform.localPosition);
        Assert.Equal(0f, kept.transform.rotation, 4);
        Near(new Vector3(0.5f, 0.5f, 1), kept.transform.localScale);
        Near(new Vector3(1, 0, 0), local.transform.localPosition);
        // Here the local values were kept, so the object moves: (1, 0, 0) doubles to (2, 0, 0),
        // turns to (0, 2, 0) and is added to (10, 5, 1).
        Near(new Vector3(10, 7, 1), local.transform.position);
        Near(new Vector3(2, 2, 1), local.transform.lossyScale);

        kept.transform.SetParent(null);
        Near(new Vector3(12, 5, 3), kept.transform.position);
        // local is already a child of parent, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(local.transform));
    }

    [Fact]
    public void ChildrenAreFoundByIndexAndByPathAndHidingAParentHidesThem()
    {
        NewHost();
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        var leaf = new GameObject("leaf");
        a.transform.SetParent(root.transform);
        b.transform.SetParent(root.transform);
        leaf.transform.SetParent(b.transform);

        Assert.Same(b.transform, root.transform.GetChild(1));
        Assert.Same(leaf.transform, root.transform.Find("b/leaf"));
        Assert.Null(root.transform.Find("a/leaf"));
        // Moving b to the front pushes a to index 1.
        b.transform.SetSiblingIndex(0);
        Assert.Same(b.transform, root.transform.GetChild(0));

        root.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        // activeSelf is the object's own flag, which hiding an ancestor leaves alone; that is why
        // showing root again brings leaf back.
        Assert.True(leaf.activeSelf);
        root.SetActive(true);
        Assert.True(leaf.activeInHierarchy);
    }
}
