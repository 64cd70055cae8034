/*
 * Checks how a GameplayScaler fits an object and the side walls to the screen. Each test sets the
 * screen size and the policy first and then runs one frame, in which the scaler does its work. The
 * results are read from the scaler's own fields, the object's scale and the static walls of
 * GameplayController.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Presentation;

namespace Game.Tests.Presentation;

public class GameplayScalerTests
{
    /// <summary>
    /// At 720 x 1280 the base is 1280 * 480 / 800 = 768, so the width ratio is 720 / 768 = 15/16.
    /// Height-only divides 1280 by 768 instead, giving 5/3 and a y scale of 3 * 5/3 = 5. The wall
    /// is half the view's width less 0.1: 5 * 720 / 1280 = 45/16. The last row's policy has no rule
    /// of its own: the ratio is still worked out, but the scale stays 2 x 3.
    /// </summary>
    public static TheoryData<int, int, ScalePolicy, float, float, float, float, float> Screens => new()
    {
        // width, height, policy, baseRatio, percentScale, right wall, scale x, scale y (starting from 2 x 3)
        { 480, 800, ScalePolicy.WIDTH_ONLY, 480f, 1f, 2.9f, 2f, 3f },
        { 480, 800, ScalePolicy.BOTH_SIDE, 480f, 1f, 2.9f, 2f, 3f },
        { 600, 1000, ScalePolicy.BOTH_SIDE, 600f, 1f, 2.9f, 2f, 3f },
        { 720, 1280, ScalePolicy.WIDTH_ONLY, 768f, 15f / 16f, 45f / 16f - 0.1f, 2f * 15f / 16f, 3f },
        { 720, 1280, ScalePolicy.BOTH_SIDE, 768f, 15f / 16f, 45f / 16f - 0.1f, 2f * 15f / 16f, 3f * 15f / 16f },
        // Height-only measures the height against the 480:800 width, as the layouts that use it expect.
        { 720, 1280, ScalePolicy.HEIGHT_ONLY, 768f, 5f / 3f, 45f / 16f - 0.1f, 2f, 5f },
        { 720, 1280, (ScalePolicy)7, 768f, 15f / 16f, 45f / 16f - 0.1f, 2f, 3f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void StretchesToTheScreenAndPlacesTheWalls(
        int width, int height, ScalePolicy policy, float baseRatio, float percentScale, float rightWall, float scaleX, float scaleY)
    {
        HeadlessHost host = new(new RuntimeOptions { LogToConsole = false });
        host.Runtime.SetScreenSize(width, height);
        // An orthographic size of 5 is half the view's height, the 5 from which the expected walls
        // are worked out.
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().orthographicSize = 5f;
        var scaled = new GameObject("scaled");
        scaled.transform.localScale = new Vector3(2f, 3f, 1f);
        GameplayScaler scaler = scaled.AddComponent<GameplayScaler>();
        scaler.scalePolicy = policy;

        host.Run(1);

        Assert.Equal(baseRatio, scaler.baseRatio, 3);
        Assert.Equal(percentScale, scaler.percentScale, 4);
        Assert.Equal(-rightWall, GameplayController.LeftWall, 4);
        Assert.Equal(rightWall, GameplayController.RightWall, 4);
        Assert.Equal(scaleX, scaled.transform.localScale.X, 4);
        Assert.Equal(scaleY, scaled.transform.localScale.Y, 4);
    }

    [Fact]
    public void WithoutACameraTheWallsStayAndTheScaleStillApplies()
    {
        HeadlessHost host = new(new RuntimeOptions { LogToConsole = false });
        host.Runtime.SetScreenSize(720, 1280);
        // The walls are static, so known values go in first; finding the same ones afterwards
        // shows that the scaler left them alone.
        GameplayController.PlaceWalls(-1f, 1f);
        var scaled = new GameObject("scaled");
        scaled.AddComponent<GameplayScaler>().scalePolicy = ScalePolicy.BOTH_SIDE;

        host.Run(1);

        Assert.Equal((-1f, 1f), (GameplayController.LeftWall, GameplayController.RightWall));
        // The object starts at scale 1, so its x scale ends as the width ratio itself.
        Assert.Equal(15f / 16f, scaled.transform.localScale.X, 4);
    }
}
