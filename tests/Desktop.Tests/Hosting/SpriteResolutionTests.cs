using Desktop.Hosting;
using Desktop.Painting;
using Engine;

namespace Desktop.Tests.Hosting;

public class SpriteResolutionTests
{
    [Theory]
    // sprite side, already painted at (0 = never), needed -> painted at (0 = keep the texture)
    [InlineData(1f, 0f, 80f, 80f)]       // first use: painted at the size it is shown
    [InlineData(1f, 80f, 80f, 0f)]       // the same window: kept
    [InlineData(1f, 80f, 90f, 0f)]       // a little larger: still sharp enough, kept
    [InlineData(1f, 80f, 200f, 200f)]    // the window grew: painted again, larger
    [InlineData(1f, 200f, 80f, 0f)]      // smaller again: the larger texture serves
    [InlineData(10f, 0f, 400f, 204.8f)]  // a big sprite is held to 2048 pixels a side
    [InlineData(10f, 204.8f, 800f, 0f)]  // ...and is not painted again once it is there
    [InlineData(480f, 0f, 0.0001f, 1f / 480f)] // however small it is shown, a sprite is a pixel across
    [InlineData(0f, 0f, 80f, 1f)]        // an empty sprite gets a single pixel
    public void PaintsSharpForTheWindowAndNoMoreOftenThanNeeded(float side, float painted, float needed, float expected)
    {
        var sprite = new Sprite("any", side, side);

        float? resolution = SpriteTextures.ResolutionToPaint(sprite, painted > 0f ? painted : null, needed);

        Assert.Equal(expected > 0f ? expected : null, resolution);
    }

    [Fact]
    public void APlainShadeIsPaintedSmallerThanItIsShown()
    {
        PainterCatalog.RegisterAll();

        float? resolution = SpriteTextures.ResolutionToPaint(new Sprite("popup_shade", 480f, 800f), null, 1f);

        Assert.Equal(SpritePainters.PLAIN_DETAIL, resolution);
    }
}
