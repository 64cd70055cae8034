using Engine;

namespace Game.Meta;

/// <summary>Closes the pause menu when a press lands outside its panel.</summary>
public sealed class PanelPause : Component
{
    /// <summary>The pause panel; a press within its rectangle is "inside".</summary>
    public UIRect? panel;

    /// <summary>The game scene whose pause menu this is.</summary>
    public GameSceneController? scene;

    protected override void Update()
    {
        if (panel == null || !panel.gameObject.activeInHierarchy || !Input.GetMouseButtonDown(0))
            return;
        if (!panel.screenRect.Contains(new System.Numerics.Vector2(Input.mousePosition.X, Input.mousePosition.Y)))
            scene?.ClosePauseIfClickOutside();
    }
}
