using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Parents;

namespace Game.Scenes;

/// <summary>
/// The corner's settings page: what became of the progress file, a slider for each volume with its value, then
/// the font, full screen and kiosk switches; in kiosk mode also "Leave full screen" and "Quit", the ways out
/// that F11 and the window's close button are outside it. A wide window has the switches in a row and the two
/// ways out at the top right; a tall one stacks the switches and puts the ways out under them.
/// </summary>
public static class SettingsPage
{
    private static readonly Vector2 SliderSize = new(760f, 70f);
    private static readonly Vector2 TallSliderSize = new(600f, 70f);
    private static readonly Vector2 SwitchSize = new(560f, 120f);

    /// <summary>A notice line may take two lines of the page, its detail three in a tall window.</summary>
    private static readonly Vector2 NoticeSize = new(1800f, 100f);
    private static readonly Vector2 TallNoticeSize = new(1040f, 150f);

    private static readonly IReadOnlyList<(SoundChannel Channel, string Name, string Label)> Volumes =
    [
        (SoundChannel.Music, "musicVolume", "Music"),
        (SoundChannel.Speech, "speechVolume", "Speech"),
        (SoundChannel.Effects, "effectsVolume", "Effects"),
    ];

    public static void Build(World world, SceneObject page, ParentsCorner corner)
    {
        var ink = ParentsScene.Ink;
        var layout = corner.Layout;
        for (var i = 0; i < Volumes.Count; i++)
        {
            var (channel, name, label) = Volumes[i];
            var (wideY, tallY) = (-520f - 115f * i, -650f - 120f * i);
            var text = SceneKit.CreateLabel(world, page, name + "Label", label, new Vector2(0.5f, 1f), Vector2.Zero, 56f, ink);
            text.Alignment = TextAlignment.Right;
            text.Size = new Vector2(220f, 80f);
            layout.Put(text, new Vector2(-540f, wideY), new Vector2(-400f, tallY));
            var slider = world.CreateObject(name, page).Add<UiSlider>();
            slider.Anchor = new Vector2(0.5f, 1f);
            slider.Size = SliderSize;
            slider.Interactable = true;
            slider.OnValueChanged = value => corner.VolumeMoved(channel, value);
            layout.Put(slider, new Vector2(60f, wideY), new Vector2(40f, tallY), TallSliderSize);
            corner.VolumeSliders[(int)channel] = slider;
            var percent = SceneKit.CreateLabel(world, page, name + "Value", "", new Vector2(0.5f, 1f), Vector2.Zero, 52f, ink);
            percent.Alignment = TextAlignment.Left;
            percent.Size = new Vector2(160f, 80f);
            layout.Put(percent, new Vector2(560f, wideY), new Vector2(450f, tallY));
            corner.VolumeValues[(int)channel] = percent;
        }
        corner.FontLabel = Plate(world, page, layout, "font", "", new Vector2(-600f, -880f), new Vector2(0f, -1010f), SwitchSize, corner.NextFont);
        corner.FullScreenLabel = Plate(world, page, layout, "fullScreen", "", new Vector2(0f, -880f), new Vector2(0f, -1150f), SwitchSize, corner.ToggleFullScreen);
        corner.KioskLabel = Plate(world, page, layout, "kiosk", "", new Vector2(600f, -880f), new Vector2(0f, -1290f), SwitchSize, corner.ToggleKiosk);
        corner.PracticeLabel = Plate(world, page, layout, "practice", "", new Vector2(0f, -1110f), new Vector2(0f, -1520f), new Vector2(1000f, 110f), corner.TogglePractice);
        // At the top of the page, under the tabs, so that the first thing a parent reads is what became of the progress file.
        var notice = page.Add<ProgressFileNotice>();
        notice.Headline = ParentsScene.Sentence(world, page, "progressNotice", "", NoticeSize);
        layout.Put(notice.Headline, new Vector2(0f, -320f), new Vector2(0f, -365f), TallNoticeSize with { Y = 100f });
        notice.Detail = ParentsScene.Sentence(world, page, "progressNoticeDetail", "", NoticeSize);
        layout.Put(notice.Detail, new Vector2(0f, -410f), new Vector2(0f, -490f), TallNoticeSize);
        var hint = ParentsScene.Sentence(world, page, "kioskHint", "In kiosk mode, hold the menu's top left corner for two seconds to come back here.", NoticeSize);
        layout.Put(hint, new Vector2(0f, -1000f), new Vector2(0f, -1400f), TallNoticeSize with { Y = 100f });
        corner.LeaveFullScreenButton = Plate(world, page, layout, "leaveFullScreen", "Leave full screen", new Vector2(520f, -80f), new Vector2(-160f, -1660f),
            new Vector2(400f, 96f), corner.LeaveFullScreen).Owner.Parent;
        corner.QuitButton = Plate(world, page, layout, "quitGame", "Quit", new Vector2(830f, -80f), new Vector2(190f, -1660f), new Vector2(200f, 96f), corner.Quit)
            .Owner.Parent;
    }

    /// <summary>A button plate with its text, put in its places; the text is handed back.</summary>
    private static UiText Plate(World world, SceneObject page, CornerLayout layout, string name, string text, Vector2 wide, Vector2 tall, Vector2 size, Action onClick)
    {
        var label = ParentsScene.TextButton(world, page, name, text, Vector2.Zero, size, onClick);
        layout.Put(label.Owner.Parent!.Get<UiButton>()!, wide, tall);
        return label;
    }
}
