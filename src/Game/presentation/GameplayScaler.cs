using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Presentation;

/// <summary>
/// Stretches its object from the 480 x 800 layout to the real screen's proportions, and places the side walls
/// at the edges of the visible world. The level's start places them again with its own margin, and those are the
/// walls it plays with: a scaler that starts after the level leaves them alone.
/// </summary>
public sealed class GameplayScaler : Component
{
    public const float BASE_WIDTH = 480f;
    public const float BASE_HEIGHT = 800f;

    // How far inside the screen edge the walls stand, in world units.
    const float WALL_MARGIN = 0.1f;

    public ScalePolicy scalePolicy { get; set; }

    /// <summary>The width a 480:800 screen of the real screen's height would have, in pixels.</summary>
    public float baseRatio { get; private set; }

    public float percentScale { get; private set; }

    // Start rather than Awake, so the scene code has set the policy before it is applied.
    protected override void Start() => setScale();

    public void setScale()
    {
        float screenWidth = Screen.width;
        float screenHeight = Screen.height;
        baseRatio = BASE_WIDTH / BASE_HEIGHT * screenHeight;
        percentScale = screenWidth / baseRatio;

        Camera? camera = Camera.main;
        if (camera == null)
        {
            Log.Warning($"'{gameObject.name}' has no main camera to place the side walls by; they stay where they were");
        }
        else if (!GameplayController.LevelPlacedWalls)
        {
            float halfWidth = screenWidth / screenHeight * camera.orthographicSize;
            GameplayController.PlaceWalls(WALL_MARGIN - halfWidth, halfWidth - WALL_MARGIN);
        }

        Vector3 scale = transform.localScale;
        switch (scalePolicy)
        {
            case ScalePolicy.WIDTH_ONLY:
                percentScale = screenWidth / baseRatio;
                transform.localScale = scale with { X = scale.X * percentScale };
                break;
            case ScalePolicy.HEIGHT_ONLY:
                percentScale = screenHeight / baseRatio;
                transform.localScale = scale with { Y = scale.Y * percentScale };
                break;
            case ScalePolicy.BOTH_SIDE:
                transform.localScale = scale with { X = scale.X * percentScale, Y = scale.Y * percentScale };
                break;
        }
    }
}
