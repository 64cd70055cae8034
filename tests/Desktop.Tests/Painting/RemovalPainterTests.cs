using Desktop.Painting;
using Engine;
using Game.Board;

namespace Desktop.Tests.Painting;

public class RemovalPainterTests
{
    [Fact]
    public void ThePopDropIsAWhiteDropletTheParticleTints()
    {
        var canvas = new PixelCanvas(32, 32);
        Assert.True(RemovalPainters.Paint(PopParticles.SpriteName, canvas));

        // Opaque white at the heart so the tint shows the bubble's colour; clear at the corners.
        Engine.Color heart = canvas.Get(16, 16);
        Assert.True(heart.A > 0.9f && heart.R > 0.95f && heart.G > 0.95f && heart.B > 0.95f);
        Assert.Equal(0f, canvas.Get(0, 0).A);
        Assert.False(RemovalPainters.Paint("bubble_red", new PixelCanvas(4, 4)));
    }
}
