using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Parents;
using Game.Scenes;

namespace Game.Scenes;

/// <summary>
/// The corner's settings page: a slider for each volume with its value, then the font, full screen and kiosk
/// switches; in kiosk mode also "Leave full screen" and "Quit" at the top right, the ways out that F11 and the
/// window's close button are outside it.
/// </summary>
public static class SettingsPage
{
    private static readonly Vector2 SliderSize = new(760f, 70f);
    private static readonly Vector2 SwitchSize = new(560f, 120f);

    private static readonly IReadOnlyList<(SoundChannel Channel, string Name, string Label)> Volumes =
    [
        (SoundChannel.Music, "musicVolume", "Music"),
        (SoundChannel.Speech, "speechVolume", "Speech"),
        (SoundChannel.Effects, "effectsVolume", "Effects"),
    ];

    public static void Build(World world, SceneObject page, ParentsCorner corner)
    {
        var ink = ParentsScene.Ink;
        for (var i = 0; i < Volumes.Count; i++)
        {
            var (channel, name, label) = Volumes[i];
            var y = -330f - 125f * i;
            var text = SceneKit.CreateLabel(world, page, name + "Label", label, new Vector2(0.5f, 1f), new Vector2(-560f, y), 56f, ink);
            text.Alignment = TextAlignment.Right;
            text.Size = new Vector2(260f, 80f);
            var slider = world.CreateObject(name, page).Add<UiSlider>();
            slider.Anchor = new Vector2(0.5f, 1f);
            slider.Offset = new Vector2(60f, y);
            slider.Size = SliderSize;
            slider.Interactable = true;
            slider.OnValueChanged = value => corner.VolumeMoved(channel, value);
            corner.VolumeSliders[(int)channel] = slider;
            var percent = SceneKit.CreateLabel(world, page, name + "Value", "", new Vector2(0.5f, 1f), new Vector2(560f, y), 52f, ink);
            percent.Alignment = TextAlignment.Left;
            percent.Size = new Vector2(160f, 80f);
            corner.VolumeValues[(int)channel] = percent;
        }
        corner.FontLabel = ParentsScene.TextButton(world, page, "font", "", new Vector2(-600f, -720f), SwitchSize, corner.NextFont);
        corner.FullScreenLabel = ParentsScene.TextButton(world, page, "fullScreen", "", new Vector2(0f, -720f), SwitchSize, corner.ToggleFullScreen);
        corner.KioskLabel = ParentsScene.TextButton(world, page, "kiosk", "", new Vector2(600f, -720f), SwitchSize, corner.ToggleKiosk);
        corner.PracticeLabel = ParentsScene.TextButton(world, page, "practice", "", new Vector2(0f, -875f), new Vector2(1000f, 110f), corner.TogglePractice);
        // Between the title and the tabs, the one free band of the page, so that the first thing a parent reads is what became of the progress file.
        var notice = page.Add<ProgressFileNotice>();
        notice.Headline = SceneKit.CreateLabel(world, page, "progressNotice", "", new Vector2(0.5f, 1f), new Vector2(0f, -130f), 27f, ink);
        notice.Headline.Size = new Vector2(1800f, 34f);
        notice.Detail = SceneKit.CreateLabel(world, page, "progressNoticeDetail", "", new Vector2(0.5f, 1f), new Vector2(0f, -163f), 27f, ink);
        notice.Detail.Size = new Vector2(1800f, 34f);
        SceneKit.CreateLabel(world, page, "kioskHint", "In kiosk mode, hold the menu's top left corner for two seconds to come back here.",
            new Vector2(0.5f, 1f), new Vector2(0f, -790f), 34f, ink).Size = new Vector2(1700f, 60f);
        corner.LeaveFullScreenButton = ParentsScene.TextButton(world, page, "leaveFullScreen", "Leave full screen", new Vector2(520f, -80f), new Vector2(400f, 96f),
            corner.LeaveFullScreen).Owner.Parent;
        corner.QuitButton = ParentsScene.TextButton(world, page, "quitGame", "Quit", new Vector2(830f, -80f), new Vector2(200f, 96f), corner.Quit).Owner.Parent;
    }
}
