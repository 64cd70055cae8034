using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The blend mode in use. Painted textures hold premultiplied colour; font atlases and plain shapes do not.
/// Switching flushes Raylib's batch, so it happens only when the mode really changes.
/// </summary>
internal sealed class Blending
{
    BlendMode current = BlendMode.Alpha;

    public void Use(BlendMode mode)
    {
        if (mode == current)
            return;
        Raylib.EndBlendMode();
        if (mode != BlendMode.Alpha)
            Raylib.BeginBlendMode(mode);
        current = mode;
    }
}
