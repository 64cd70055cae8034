using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>The run's toast: a dark plate low on the screen, over everything (the ads too), with up to three lines.</summary>
public static class ToastLayout
{
    public const int ORDER = 1100;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Cream = Color.FromHex("#FFF6DE");

    /// <summary>The run's toast, made the first time a scene asks for it; it lives through every scene after.</summary>
    public static Toast Ensure()
    {
        if (RunSingleton<Toast>.Instance is Toast existing)
            return existing;
        Canvas canvas = UiParts.Canvas("Toast", ORDER);
        Toast toast = canvas.gameObject.AddComponent<Toast>();
        // At the foot of the screen, below the buttons of the tallest popups (over the map's banner and the level's boosters).
        UIImage plate = UiParts.Image("Plate", canvas.transform, "toast_plate", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 78f));
        toast.message = UiParts.Text("Message", plate.transform, "", 17f, Cream, Centre, Vector2.Zero, new Vector2(392f, 62f));
        toast.message.wrap = true;
        plate.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController(Toast.SHOW_ANIMATION)
            .State(Fading(Toast.SHOW_ANIMATION, Toast.SECONDS))
            .State(Fading(Toast.SHOW_LONG_ANIMATION, Toast.SAVE_PROBLEM_SECONDS));
        toast.panel = plate.gameObject;
        plate.gameObject.SetActive(false);
        RunSingleton<Toast>.Instance = toast;
        return toast;
    }

    static AnimationClip Fading(string name, float seconds) => new AnimationClip(name, seconds)
        .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.2f, 1f), (seconds - 0.4f, 1f), (seconds, 0f))
        .Curve(AnimatedProperty.OffsetY, (0f, -12f), (0.2f, 0f));
}
