using System.Numerics;

namespace Engine;

/// <summary>An orthographic camera: orthographicSize is half the visible world height.</summary>
public sealed class Camera : Component
{
    public float orthographicSize { get; set => DrawnChanges.Set(ref field, value); } = 5f;

    public Color backgroundColor { get; set => DrawnChanges.Set(ref field, value); } = new(0.1f, 0.12f, 0.2f);

    /// <summary>
    /// How far the picture is pushed (world units) while the screen shakes. Only the drawing sees it: a touch still
    /// lands where the camera stands, so aiming is not thrown off.
    /// </summary>
    public Vector2 viewShake { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>The live camera tagged "MainCamera" (or else the first live camera).</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (Camera camera in Runtime.Current.Services.Cameras)
            {
                if (!camera.isActiveAndEnabled)
                    continue;
                if (camera.gameObject.tag == "MainCamera")
                    return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => orthographicSize * 2f / Screen.height;

    /// <summary>
    /// Camera rotation is ignored and Z passes through. With orthographicSize 5 on an 800 by 600
    /// screen, x = 700 lands (700 - 400) * 10 / 600 = 5 units right of the camera.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 eye = transform.position;
        float unit = UnitsPerPixel;
        return new Vector3(
            eye.X + (screen.X - Screen.width / 2f) * unit,
            eye.Y + (screen.Y - Screen.height / 2f) * unit,
            screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 eye = transform.position;
        float unit = UnitsPerPixel;
        return new Vector3(
            (world.X - eye.X) / unit + Screen.width / 2f,
            (world.Y - eye.Y) / unit + Screen.height / 2f,
            world.Z);
    }

    protected internal override void OnEnable() => Runtime.Current.Services.Cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Services.Cameras.RemoveFromEnd(this);
}
