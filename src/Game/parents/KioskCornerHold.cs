using Engine.Core;
using Engine.UI;
using Game.Menus;

namespace Game.Parents;

/// <summary>
/// In kiosk mode, the way out for a grown-up: an unseen button in a corner of the menu that, held for two
/// seconds, opens the parents' corner, which asks the parental gate first. A child's tap there does nothing.
/// </summary>
public sealed class KioskCornerHold : Behaviour, IFrameUpdate
{
    public const float HoldSeconds = 2f;

    public UiButton? Corner { get; set; }

    private float held;

    void IFrameUpdate.OnFrame()
    {
        if (Corner is null || !Corner.IsHeld)
        {
            held = 0f;
            return;
        }
        held += World.Clock.DeltaTime;
        if (held < HoldSeconds) return;
        held = float.NegativeInfinity;
        World.Scenes.Load(SceneNames.Parents);
    }
}
