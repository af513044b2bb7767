/*
 * Builds the scene for grown-ups and wires its widgets to one ParentsCorner, which does the work
 * once the scene runs; Build itself reads and stores no setting. Build goes from camera and
 * background to the canvas with its home button and title, then to the sliders and switch buttons,
 * and ends with the parental gate. Moves and presses call methods of the corner, which writes
 * results back through the labels and sliders put in its fields here. Those fields must be filled
 * before the corner's OnStart, which reads them and asks the gate.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;
using Game.Scenes;

namespace Game.Parents;

/// <summary>
/// "parents": the grown-ups' corner, behind the parental gate. A home button back to the menu; the volumes of
/// music, speech and effects; the font, full screen and kiosk mode; and the game's name and version at the foot.
/// </summary>
public sealed class ParentsScene : SceneDefinition
{
    public const string SceneName = "parents";

    private const string Background = "pictures/menu/background";

    private static readonly Vector2 SliderSize = new(760f, 70f);
    private static readonly Vector2 SwitchSize = new(560f, 120f);
    private static readonly Color Ink = Color.FromBytes(40, 70, 160);

    /// <summary>
    /// The order here is the order of the rows from top to bottom; Name is the stem of the object
    /// names in a row, such as "musicVolumeLabel" and "musicVolumeValue".
    /// </summary>
    private static readonly (SoundChannel Channel, string Name, string Label)[] Volumes =
    [
        (SoundChannel.Music, "musicVolume", "Music"),
        (SoundChannel.Speech, "speechVolume", "Speech"),
        (SoundChannel.Effects, "effectsVolume", "Effects"),
    ];

    /// <summary>
    /// The speech sample is not used in Build: the corner loads it when the speech slider moves.
    /// </summary>
    private static readonly string[] Pictures =
        [Background, "pictures/ui/panel", "pictures/ui/button", SharedButtons.HomeIcon, MenuScene.ClickSound, ParentsCorner.SpeechSample];

    public override string Name => SceneName;

    public override IReadOnlyList<string> Assets => Pictures;

    public override void Build(World world)
    {
        var camera = SceneKit.CreateCamera(world, MenuGradeColumn.CameraHalfHeight, LoadingScene.SkyColour);
        SceneKit.CreateBackground(world, Background, camera).Owner.Add<Screen.BackgroundResize>();
        var canvas = SceneKit.CreateCanvas(world);
        var buttons = world.CreateObject(nameof(MenuButtons)).Add<MenuButtons>();
        buttons.audioSource = buttons.Owner.Add<AudioPlayer>();
        buttons.audioclip = world.Resources.LoadClip(MenuScene.ClickSound);
        SceneKit.CreateButton(world, canvas, "home", SharedButtons.HomeIcon, new Vector2(0f, 1f), new Vector2(110f, -110f), new Vector2(150f, 150f),
            () => buttons.LoadScene(GameScenes.Menu));
        SceneKit.CreateLabel(world, canvas, "title", "For grown-ups", new Vector2(0.5f, 1f), new Vector2(0f, -90f), 90f, Ink);

        var corner = world.CreateObject(nameof(ParentsCorner)).Add<ParentsCorner>();
        // One player serves both slider samples and switch clicks, so a sample is skipped while
        // either is still sounding.
        corner.samplePlayer = corner.Owner.Add<AudioPlayer>();
        var settings = world.CreateObject("settings", canvas);
        corner.settings = settings;
        for (var i = 0; i < Volumes.Length; i++)
        {
            // Declared inside the loop so that each slider's handler captures its own channel;
            // capturing i instead would leave all three handlers with its final value, 3.
            var (channel, name, label) = Volumes[i];
            // Rows fall at -250, -380 and -510, above the switch buttons at -660.
            var y = -250f - 130f * i;
            var text = SceneKit.CreateLabel(world, settings, name + "Label", label, new Vector2(0.5f, 1f), new Vector2(-560f, y), 56f, Ink);
            text.Alignment = TextAlignment.Right;
            text.Size = new Vector2(260f, 80f);
            var slider = world.CreateObject(name, settings).Add<UiSlider>();
            slider.Anchor = new Vector2(0.5f, 1f);
            slider.Offset = new Vector2(60f, y);
            slider.Size = SliderSize;
            slider.Interactable = true;
            slider.OnValueChanged = value => corner.VolumeMoved(channel, value);
            // Indexed by channel, not by row, because the corner casts the index back to
            // SoundChannel.
            corner.volumeSliders[(int)channel] = slider;
            // Empty until the corner's OnStart writes the percentage, for example "80" for a
            // slider at 0.8.
            var percent = SceneKit.CreateLabel(world, settings, name + "Value", "", new Vector2(0.5f, 1f), new Vector2(560f, y), 52f, Ink);
            percent.Alignment = TextAlignment.Left;
            percent.Size = new Vector2(160f, 80f);
            corner.volumeValues[(int)channel] = percent;
        }
        // Centres 600 apart with buttons 560 wide leave gaps of 40.
        corner.fontLabel = SwitchButton(world, settings, "font", new Vector2(-600f, -660f), corner.NextFont);
        corner.fullScreenLabel = SwitchButton(world, settings, "fullScreen", new Vector2(0f, -660f), corner.ToggleFullScreen);
        corner.kioskLabel = SwitchButton(world, settings, "kiosk", new Vector2(600f, -660f), corner.ToggleKiosk);
        SceneKit.CreateLabel(world, settings, "kioskHint", "In kiosk mode, hold the menu's top left corner for two seconds to come back here.",
            new Vector2(0.5f, 1f), new Vector2(0f, -780f), 36f, Ink).Size = new Vector2(1700f, 60f);
        SceneKit.CreateLabel(world, settings, "about", AboutLine.Text, new Vector2(0.5f, 0f), new Vector2(0f, 130f), 40f, Ink);
        settings.SetActive(false);

        // Built last so that it draws over, and takes presses before, everything else on the canvas.
        corner.parentalGate = ParentalGateCard.Create(world, canvas, Ink);
    }

    /// <summary>
    /// Returns the caption, not the button, because the corner rewrites it at the start and after
    /// each press to show the current state.
    /// </summary>
    private static UiText SwitchButton(World world, SceneObject parent, string name, Vector2 offset, Action onClick)
    {
        var button = SceneKit.CreateButton(world, parent, name, "pictures/ui/button", new Vector2(0.5f, 1f), offset, SwitchSize, onClick);
        var label = SceneKit.CreateLabel(world, button.Owner, "label", "", new Vector2(0.5f, 0.5f), Vector2.Zero, 52f, Ink);
        label.Size = SwitchSize;
        return label;
    }
}
