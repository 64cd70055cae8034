/*
 * Checks 2D bodies and colliders by building small scenes in code and reading back positions,
 * velocities and query results. A HeadlessHost is created first in each test, since objects and
 * the static Time and Physics2D settings are used without being handed the host. The body tests
 * advance time with host.Run, one physics step a frame; the shape and query tests run no frame, so
 * colliders must answer from their current transforms.
 */
using System.Numerics;

namespace Engine.Tests;

public class PhysicsTests
{
    static HeadlessHost NewHost() => new(new RuntimeOptions { LogToConsole = false });

    static T Shape<T>(string name, Vector3 position, int layer = 0) where T : Collider2D, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void DynamicBodiesFallKinematicBodiesGlideStaticBodiesStay()
    {
        HeadlessHost host = NewHost();
        Rigidbody2D falling = new GameObject("falling").AddComponent<Rigidbody2D>();
        Rigidbody2D gliding = new GameObject("gliding").AddComponent<Rigidbody2D>();
        Rigidbody2D still = new GameObject("still").AddComponent<Rigidbody2D>();
        gliding.bodyType = RigidbodyType2D.Kinematic;
        gliding.velocity = new Vector2(2f, 0f);
        still.bodyType = RigidbodyType2D.Static;
        still.velocity = new Vector2(5f, 5f);

        // Sixty frames make one second, as the final speed of exactly one second's gravity shows.
        // With a frame of 1/60 s the expected y is about -4.987.
        host.Run(60);

        // Each step adds gravity to the velocity, then moves: after n steps y = -g dt^2 n(n+1)/2.
        float dt = Time.FrameTime;
        Assert.Equal(-9.81f * dt * dt * 60 * 61 / 2, falling.position.Y, 3);
        Assert.Equal(-9.81f, falling.velocity.Y, 3);
        Assert.Equal(new Vector2(2f, 0f), gliding.position, new Vector2Comparer(1e-4f));
        Assert.Equal(Vector2.Zero, still.position);
    }

    [Fact]
    public void ForcesPushOnceImpulsesAtOnceAndTheTimeScaleFreezesTheStep()
    {
        HeadlessHost host = NewHost();
        Rigidbody2D body = new GameObject("body").AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = 2f;

        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(2f, body.velocity.X);
        // Unlike the impulse, which gave 4 / 2 = 2 at once, this force waits for a step and adds
        // 120 / 2 / 60 = 1. Two frames are run to show that it is spent after the first; otherwise
        // the speed would reach 4.
        body.AddForce(new Vector2(120f, 0f));
        host.Run(2);
        Assert.Equal(3f, body.velocity.X, 4);

        Vector2 before = body.position;
        Time.timeScale = 0f;
        host.Run(10);
        Assert.Equal(before, body.position);

        // Simulation is switched off before time restarts, so the body, which still has its speed
        // of 3, gets no frame in which to move.
        body.simulated = false;
        Time.timeScale = 1f;
        host.Run(10);
        Assert.Equal(before, body.position);
    }

    [Fact]
    public void ShapesFollowPositionScaleAndRotation()
    {
        NewHost();
        CircleCollider2D circle = Shape<CircleCollider2D>("circle", new Vector3(10, 0, 0));
        circle.radius = 1f;
        circle.offset = new Vector2(1f, 0f);
        circle.transform.localScale = new Vector3(2f, 0.5f, 1f);
        BoxCollider2D box = Shape<BoxCollider2D>("box", new Vector3(-10, 0, 0));
        box.size = new Vector2(4f, 1f);
        box.transform.localRotation = 90f;

        // Circle: centre (12, 0) (the offset is scaled), radius 2 (the larger stretch).
        Assert.True(circle.OverlapPoint(new Vector2(13.9f, 0)));
        Assert.True(circle.OverlapPoint(new Vector2(10.1f, 0)));
        Assert.False(circle.OverlapPoint(new Vector2(9.9f, 0)));
        Assert.False(circle.OverlapPoint(new Vector2(14.1f, 0)));
        // Box turned upright: 1 wide, 4 tall.
        Assert.True(box.OverlapPoint(new Vector2(-10f, 1.9f)));
        Assert.False(box.OverlapPoint(new Vector2(-11.9f, 0f)));
        // This circle reaches x = -10.4, just past the box's left side at -10.5. The next one is
        // nearest to the corner (-10.5, 2), about 0.92 away, so it misses although its bounding
        // square overlaps the box.
        Assert.True(box.OverlapCircle(new Vector2(-11.2f, 0f), 0.8f));
        Assert.False(box.OverlapCircle(new Vector2(-11.2f, 2.6f), 0.8f));
    }

    [Fact]
    public void QueriesFilterByLayerAndSkipHiddenOrSwitchedOffShapes()
    {
        NewHost();
        CircleCollider2D wall = Shape<CircleCollider2D>("wall", Vector3.Zero, layer: 8);
        CircleCollider2D bubble = Shape<CircleCollider2D>("bubble", new Vector3(0.2f, 0, 0), layer: 9);
        CircleCollider2D hidden = Shape<CircleCollider2D>("hidden", Vector3.Zero, layer: 9);
        CircleCollider2D off = Shape<CircleCollider2D>("off", Vector3.Zero, layer: 9);
        CircleCollider2D sensor = Shape<CircleCollider2D>("sensor", Vector3.Zero, layer: 9);
        sensor.isTrigger = true;
        // Both shapes lie at the origin on layer 9, so the masked queries below would return them
        // if their state were ignored.
        hidden.gameObject.SetActive(false);
        off.enabled = false;

        Assert.Same(wall, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(bubble, Physics2D.OverlapPoint(Vector2.Zero, 1 << 9));
        Assert.Equal<Collider2D>([bubble, sensor], Physics2D.OverlapPointAll(Vector2.Zero, 1 << 9));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(3, 0), 0.5f));
        // The query circle reaches left to x = 0.45, far enough to touch the circles centred on
        // the origin. Hits are expected in creation order.
        Assert.Equal<Collider2D>([wall, bubble, sensor], Physics2D.OverlapCircleAll(new Vector2(1.35f, 0), 0.9f));
        Physics2D.queriesHitTriggers = false;
        Assert.Equal<Collider2D>([bubble], Physics2D.OverlapPointAll(Vector2.Zero, 1 << 9));
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so only a constant keeps the rule that
        /// equal values share a hash code.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
