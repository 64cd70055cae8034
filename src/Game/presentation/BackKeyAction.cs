using Engine;

namespace Game.Presentation;

/// <summary>Does something when the back key is pressed.</summary>
public sealed class BackKeyAction : Component
{
    public Action? onBack { get; set; }

    protected override void Update()
    {
        if (Input.GetBackKeyDown())
            onBack?.Invoke();
    }
}
