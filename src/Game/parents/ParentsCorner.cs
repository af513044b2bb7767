using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Menus;
using Game.Run;
using Game.Screen;

namespace Game.Parents;

/// <summary>
/// The parents' corner: it asks the parental gate as it opens (however it was reached) and shows its
/// settings only once the gate is answered; a wrong answer goes back to the menu. Word-list files handed to
/// the game are taken there, once the gate is answered, whenever they come. Each volume is heard while
/// its slider moves and stored when the finger lets go; the switches and the font are stored at once.
/// </summary>
public sealed class ParentsCorner : Behaviour, IFrameUpdate
{
    /// <summary>What a moved slider plays, so the parent hears the loudness chosen.</summary>
    public const string SpeechSample = "preKindergarten/play";

    public const string EffectsSample = ButtonArt.ClickSound;

    public ParentalGate? Gate { get; set; }

    /// <summary>The tabs, shown once the gate is answered.</summary>
    public SceneObject? Tabs { get; set; }

    /// <summary>The tabs' buttons, in the order of <see cref="Pages"/>; the one of the page shown is lit.</summary>
    public UiButton?[] TabButtons { get; } = new UiButton?[5];

    /// <summary>Whether the gate has been answered and the pages are there.</summary>
    public bool IsOpen => Tabs is { IsActiveInTree: true };

    /// <summary>Keeps the pages' box whole in the window, above the house ads' strip.</summary>
    public CanvasFit? Fit { get; set; }

    /// <summary>Where everything on the canvas stands for the window's shape.</summary>
    public CornerLayout Layout { get; } = new();

    /// <summary>The pages under the tabs: settings, children, progress, word lists, recordings; one shows at a time.</summary>
    public SceneObject?[] Pages { get; } = new SceneObject?[5];

    /// <summary>The three volume sliders, by <see cref="SoundChannel"/>.</summary>
    public UiSlider?[] VolumeSliders { get; } = new UiSlider?[3];

    /// <summary>Each slider's value in figures, beside it.</summary>
    public UiText?[] VolumeValues { get; } = new UiText?[3];

    /// <summary>Plays the samples of a moved slider.</summary>
    public AudioPlayer? SamplePlayer { get; set; }

    public UiText? FullScreenLabel { get; set; }

    public UiText? KioskLabel { get; set; }

    public UiText? FontLabel { get; set; }

    public UiText? PracticeLabel { get; set; }

    /// <summary>In kiosk mode F11 and the window's close button do nothing, so these two are the grown-up's way out.</summary>
    public SceneObject? LeaveFullScreenButton { get; set; }

    public SceneObject? QuitButton { get; set; }

    /// <summary>Says what became of the word-list files handed to the game or dropped onto the corner, once the gate is answered.</summary>
    public UiText? ResultLine { get; set; }

    /// <summary>Whether the gate has been answered and the pages show.</summary>
    private bool open;

    /// <summary>Whether the canvas stands arranged for a tall window; null before the first frame.</summary>
    private bool? arrangedTall;

    private readonly bool[] unsaved = new bool[3];

    /// <summary>The full-screen switch as last shown: the window's side may change it (see the kiosk mode's window).</summary>
    private bool shownFullScreen;

    protected override void OnStart()
    {
        for (var i = 0; i < VolumeSliders.Length; i++)
        {
            if (VolumeSliders[i] is { } slider) slider.Value = ParentSettings.Volume(World.Settings, (SoundChannel)i) / (float)ParentSettings.LoudestVolume;
            ShowVolume(i);
        }
        ShowSwitches();
        if (Gate is null) World.Scenes.Load(SceneNames.Menu);
        else Gate.Ask(Open, () => World.Scenes.Load(SceneNames.Menu));
    }

    public void ShowPage(int shown)
    {
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i]?.SetActive(i == shown);
            if (TabButtons[i] is { } tab) tab.Color = i == shown ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1f, 1f, 1f, 0.55f);
        }
    }

    private void Open()
    {
        Tabs?.SetActive(true);
        ShowPage(0);
        open = true;
        AddHandedFiles();
    }

    /// <summary>
    /// The word-list files handed to the game (opened with it from a file manager) are made lists of now that a
    /// grown-up has answered the gate, as files dropped onto the corner are; the line under the title says what
    /// became of each.
    /// </summary>
    private void AddHandedFiles()
    {
        var files = World.RunState().WordFiles.TakeAll();
        if (files.Count == 0 || Get<CornerDrops>() is not { } drops) return;
        var results = files.Select(drops.Take).Select(result => result.Summary).ToList();
        if (ResultLine is not null) ResultLine.Text = string.Join("  ", results);
    }

    /// <summary>A slider moved: the channel's sounds follow at once, and a sample is heard unless one still plays.</summary>
    public void VolumeMoved(SoundChannel channel, float value)
    {
        World.Audio.SetGain(channel, value);
        unsaved[(int)channel] = true;
        ShowVolume((int)channel);
        if (channel == SoundChannel.Music || SamplePlayer is null || SamplePlayer.IsPlaying) return;
        SamplePlayer.PlayOneShot(World.Resources.LoadClip(channel == SoundChannel.Speech ? SpeechSample : EffectsSample));
    }

    public void ToggleFullScreen() => Toggle(ParentSettings.FullScreenKey);

    public void ToggleKiosk() => Toggle(ParentSettings.KioskKey);

    public void TogglePractice() => Toggle(ParentSettings.PracticeKey);

    public void LeaveFullScreen()
    {
        SamplePlayer?.PlayOneShot(World.Resources.LoadClip(EffectsSample));
        ParentSettings.Switch(World.Settings, ParentSettings.FullScreenKey, false);
        ShowSwitches();
    }

    /// <summary>Ends the game as the window's close button does outside kiosk mode, progress written on the way out.</summary>
    public void Quit() => World.Platform.Quit();

    /// <summary>The next of the game's fonts, round again after the last.</summary>
    public void NextFont()
    {
        SamplePlayer?.PlayOneShot(World.Resources.LoadClip(EffectsSample));
        World.Settings.SetInt(ParentSettings.FontKey, (ParentSettings.Font(World.Settings) + 1) % GameFonts.Files.Count);
        ShowSwitches();
    }

    /// <summary>The canvas arranged for the window's shape; a volume written once the finger is off its slider, rather than on every move.</summary>
    void IFrameUpdate.OnFrame()
    {
        FollowShape();
        if (open && World.RunState().WordFiles.Count > 0) AddHandedFiles();
        if (ParentSettings.IsOn(World.Settings, ParentSettings.FullScreenKey) != shownFullScreen) ShowSwitches();
        if (World.Pointer.IsDown) return;
        for (var i = 0; i < unsaved.Length; i++)
        {
            if (!unsaved[i] || VolumeSliders[i] is not { } slider) continue;
            unsaved[i] = false;
            World.Settings.SetInt(ParentSettings.VolumeKey((SoundChannel)i), Percent(slider));
        }
    }

    /// <summary>A window taller than wide gets the column; a window dragged into the other shape is followed at once.</summary>
    private void FollowShape()
    {
        var tall = World.Screen.Height > World.Screen.Width;
        if (arrangedTall == tall) return;
        arrangedTall = tall;
        Layout.ArrangeFor(tall);
        if (Fit is null) return;
        Fit.Needed = CornerLayout.Box(tall);
        Fit.Fit();
    }

    private static int Percent(UiSlider slider) => (int)MathF.Round(slider.Value * ParentSettings.LoudestVolume);

    private void ShowVolume(int channel)
    {
        if (VolumeSliders[channel] is { } slider && VolumeValues[channel] is { } label) label.Text = Percent(slider).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Toggle(string key)
    {
        SamplePlayer?.PlayOneShot(World.Resources.LoadClip(EffectsSample));
        ParentSettings.Switch(World.Settings, key, !ParentSettings.IsOn(World.Settings, key));
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        shownFullScreen = ParentSettings.IsOn(World.Settings, ParentSettings.FullScreenKey);
        if (FullScreenLabel is not null) FullScreenLabel.Text = "Full screen: " + OnOff(ParentSettings.FullScreenKey);
        if (KioskLabel is not null) KioskLabel.Text = "Kiosk mode: " + OnOff(ParentSettings.KioskKey);
        if (PracticeLabel is not null) PracticeLabel.Text = "Practise words not yet known first: " + OnOff(ParentSettings.PracticeKey);
        if (FontLabel is not null) FontLabel.Text = "Letters: " + GameFonts.Names[ParentSettings.Font(World.Settings)];
        var kiosk = ParentSettings.IsOn(World.Settings, ParentSettings.KioskKey);
        QuitButton?.SetActive(kiosk);
        LeaveFullScreenButton?.SetActive(kiosk && ParentSettings.IsOn(World.Settings, ParentSettings.FullScreenKey));
    }

    private string OnOff(string key) => ParentSettings.IsOn(World.Settings, key) ? "on" : "off";
}
