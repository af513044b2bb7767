using Engine.UI;

namespace Engine.Core;

/// <summary>
/// A behaviour that draws straight over the finished picture says so by this. <see cref="OnGui"/> runs once a
/// frame after the draw list is built, before the keyboard's focus ring and the end-of-frame waits (see
/// <see cref="Behaviour"/>); what it draws lies over everything else. Started, live behaviours only, in the order
/// the behaviours were made, so a later one draws on top.
/// </summary>
public interface IGuiPass
{
    /// <summary>The immediate-mode pass over the finished picture, for covers drawn straight to the screen.</summary>
    void OnGui(ImmediateGui gui);
}
