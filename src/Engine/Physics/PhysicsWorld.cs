using System.Numerics;

namespace Engine;

/// <summary>The live bodies and shapes of one runtime, and the step that moves the bodies.</summary>
internal sealed class PhysicsWorld
{
    public readonly List<Rigidbody2D> Bodies = [];
    public readonly List<Collider2D> Colliders = [];

    public Vector2 Gravity = new(0f, -9.81f);

    public bool QueriesHitTriggers = true;

    public void Add(Rigidbody2D body) => Bodies.Add(body);

    public void Remove(Rigidbody2D body) => Bodies.RemoveFromEnd(body);

    public void Add(Collider2D collider) => Colliders.Add(collider);

    public void Remove(Collider2D collider) => Colliders.RemoveFromEnd(collider);

    public void Step()
    {
        float dt = Time.fixedDeltaTime;
        for (int i = 0; i < Bodies.Count; i++)
            Bodies[i].Step(Gravity, dt);
    }
}
