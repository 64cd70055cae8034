using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Meta;

/// <summary>
/// The map with the keyboard or the gamepad: the arrows (the d-pad, the stick) walk a focus along the levels (Up
/// and Right to the next level, Down and Left back), the camera following it, and Enter or Space (A) taps the
/// focused level as a finger would. The
/// walk starts at the marker's level. While the play dialog or the shop is up, their buttons take the keys.
/// </summary>
public sealed partial class LevelSelectController
{
    /// <summary>The level the keyboard's focus is on, or 0 before the keys were used.</summary>
    public int keyFocusLevel;

    // The camera follows the focus once it comes this near the top or bottom of the screen (world units).
    const float FOCUS_EDGE = 2f;

    void UpdateKeyboard()
    {
        UISystem.LeaveKeysToGame();
        PadHints.Current?.Ask(PadHintSet.Map);
        int step = Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.RightArrow) || PadPressed(PadButton.DpadUp, PadButton.StickUp)
                || PadPressed(PadButton.DpadRight, PadButton.StickRight) ? 1
            : Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.LeftArrow) || PadPressed(PadButton.DpadDown, PadButton.StickDown)
                || PadPressed(PadButton.DpadLeft, PadButton.StickLeft) ? -1
            : 0;
        if (step != 0)
        {
            int from = keyFocusLevel > 0 ? keyFocusLevel : Math.Max(1, memory.CurrentID);
            keyFocusLevel = keyFocusLevel > 0 ? Math.Clamp(from + step, 1, MapLayout.MAXLEVEL) : from;
            FollowFocus();
        }
        SelectLevel? focused = keyFocusLevel > 0 ? ShownButtonOf(keyFocusLevel) : null;
        UISystem.Focus(focused);
        if (focused != null && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetPadButtonDown(PadButton.A)))
            focused.Select();
    }

    static bool PadPressed(PadButton dpad, PadButton stick) => Input.GetPadButtonDown(dpad) || Input.GetPadButtonDown(stick);

    // While a dialog or the shop covers the map, the level's ring would show over it; it comes back with the map's keys.
    static void PutLevelFocusAway()
    {
        if (UISystem.Focused is SelectLevel)
            UISystem.Focus(null);
    }

    // Moves the camera so the focused level stays in view.
    void FollowFocus()
    {
        float y = LevelHeight(keyFocusLevel);
        float camera = transform.position.Y;
        float half = SceneKit.ORTHOGRAPHIC_SIZE;
        if (y > camera + half - FOCUS_EDGE || y < camera - half + FOCUS_EDGE)
            MoveCamera(y);
    }

    /// <summary>The world height of a level's button, wherever the pieces stand now.</summary>
    public float LevelHeight(int level)
    {
        int map = MapLayout.MapOf(level);
        Vector2 inPiece = MapLayout.ButtonPosition(MapLayout.StyleOf(map), MapLayout.ChildOf(level));
        return MapCanvas!.TransformPoint(new Vector3(inPiece.X, MapLayout.MapY(map) + inPiece.Y, 0f)).Y;
    }

    // The level's button if its piece stands where the level is; pieces are only re-placed behind the cloud.
    SelectLevel? ShownButtonOf(int level)
    {
        foreach (GameObject? piece in (GameObject?[])[mapLoader!.FirstMap, .. mapLoader.MapList])
        {
            if (piece == null || !piece.activeInHierarchy)
                continue;
            foreach (SelectLevel button in piece.GetComponentsInChildren<SelectLevel>())
            {
                if (button.ID == level)
                    return button;
            }
        }
        return null;
    }
}
