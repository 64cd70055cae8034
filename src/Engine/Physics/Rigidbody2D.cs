using System.Numerics;

namespace Engine;

/// <summary>
/// A body the physics step moves: dynamic bodies fall under gravity and take forces, kinematic bodies move by
/// their velocity only, static bodies stay put. Bodies move their object's transform; they never collide.
/// </summary>
public sealed class Rigidbody2D : Component
{
    float bodyMass = 1f;
    Vector2 pendingForce;

    public RigidbodyType2D bodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>World units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity { get; set; }

    /// <summary>Slows the velocity by this fraction per second (0 keeps it).</summary>
    public float drag { get; set; }

    /// <summary>Slows the turning by this fraction per second.</summary>
    public float angularDrag { get; set; } = 0.05f;

    public float gravityScale { get; set; } = 1f;

    public float mass
    {
        get => bodyMass;
        set => bodyMass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "a body's mass must be positive");
    }

    /// <summary>A body that is not simulated keeps its velocity but does not move.</summary>
    public bool simulated { get; set; } = true;

    public Vector2 position
    {
        get
        {
            Vector3 p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set => transform.position = new Vector3(value.X, value.Y, transform.position.Z);
    }

    public float rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Pushes a dynamic body: a force acts over the next step only, an impulse at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic)
            return;
        if (mode == ForceMode2D.Impulse)
            velocity += force / bodyMass;
        else
            pendingForce += force;
    }

    protected internal override void OnEnable() => Runtime.Current.Services.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Services.Physics.Remove(this);

    /// <summary>One physics step of dt game seconds.</summary>
    internal void Step(Vector2 gravity, float dt)
    {
        if (!simulated || bodyType == RigidbodyType2D.Static)
        {
            pendingForce = Vector2.Zero;
            return;
        }
        if (bodyType == RigidbodyType2D.Dynamic)
        {
            velocity += (gravity * gravityScale + pendingForce / bodyMass) * dt;
            velocity *= 1f / (1f + Math.Max(0f, drag) * dt);
            angularVelocity *= 1f / (1f + Math.Max(0f, angularDrag) * dt);
        }
        pendingForce = Vector2.Zero;
        if (dt == 0f)
            return;
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X + velocity.X * dt, p.Y + velocity.Y * dt, p.Z);
        if (angularVelocity != 0f)
            transform.rotation += angularVelocity * dt;
    }
}
