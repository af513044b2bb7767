using Engine.Core;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Audio;
using Engine.Raylib.Drawing;
using Engine.Raylib.Loading;
using Engine.Raylib.Native;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.Sdl;
using Engine.Settings;
using Game.Parents;
using Game.Progress;
using Game.Run;
using Game.Scenes;
using Game.Words;

namespace SpellPark;

/// <summary>
/// The game wired to the desktop backend: the assets and their decoding, the background loader, the font,
/// the audio device and the world with the game's build list, all made before the window opens so that the
/// font rasterises and the first files decode while it does. Once the window is open,
/// <see cref="CreatePresenter"/> adds the textures and the presenter. The bench measures the game's frame on
/// this very wiring.
/// </summary>
internal sealed class DesktopWiring : IDisposable
{
    private readonly DecodedAssetCache decoded;
    private readonly ILog log;
    private readonly Dictionary<SceneDefinition, HashSet<string>> pictureFiles = [];
    private TextureCache? textures;
    private RaylibRenderer? renderer;
    private bool startUpLeftoversDropped;

    /// <param name="log">Where the backend and the game write their lines.</param>
    /// <param name="settings">The player's settings, or a store in memory where they must not be touched.</param>
    /// <param name="assets">The game's assets folder, see <see cref="FindAssets"/>.</param>
    /// <param name="fitPicturesTo">See <see cref="FitPicturesTo"/>; a size of nothing while the window's size is not known.</param>
    /// <param name="progressFile">The progress database, or null where no progress is to be kept (tests, the bench).</param>
    public DesktopWiring(ILog log, ISettingsStore settings, FileAssetSource assets, ScreenSize fitPicturesTo, string? progressFile = null)
    {
        this.log = log;
        Assets = assets;
        // The player's own voices live beside the progress; where none is kept, there are none.
        var source = progressFile is null ? assets : WithOwnVoices(assets, progressFile);
        decoded = new DecodedAssetCache(source);
        Loader = new RaylibBackgroundLoader(source, decoded);
        FitPicturesTo(fitPicturesTo);
        // The fonts keep their published file names, capitals and all, so they are found by file rather than by resource path.
        Fonts = new FontChoice([.. GameFonts.Files.Select(file => Path.Combine(Assets.Root, "fonts", file))], log, Path.Combine(Assets.Root, "fonts", GameFonts.Fallback));
        Audio = new RaylibAudioDevice(decoded, log);
        Microphone = new SdlMicrophone(log);
        World = new World(new WorldServices
        {
            Audio = Audio,
            Microphone = Microphone,
            Settings = settings,
            Assets = source,
            Log = log,
            Platform = new DesktopPlatform(log, clipboard: RaylibClipboard.Read),
            BackgroundLoader = Loader,
            TextMeasurer = new RaylibTextMeasurer(Fonts),
            RunState = RunState.Start(source, settings),
        });
        GameScenes.RegisterAll(World);
        if (progressFile is null) return;
        Progress = new ProgressLog(progressFile, log);
        World.RunState().KeepProgressIn(Progress);
        World.RunState().MakeOwnVoicesIn(DataFolderOf(progressFile), FliteVoice.Find, log);
    }

    /// <summary>The assets with the voices made and recorded in the data folder of <paramref name="progressFile"/> laid over them.</summary>
    public static IAssetSource WithOwnVoices(FileAssetSource assets, string progressFile) =>
        new LayeredAssetSource(assets, SpeechPaths.OwnVoicesFolder, new FileAssetSource(DataFolderOf(progressFile)));

    /// <summary>The player's data folder: the progress database's.</summary>
    public static string DataFolderOf(string progressFile) => Path.GetDirectoryName(Path.GetFullPath(progressFile))!;

    /// <summary>The assets folder beside the program, or the repository's when run from a build folder.</summary>
    public static FileAssetSource FindAssets() => new(FileAssetSource.FindAssetsFolder(AppContext.BaseDirectory));

    public World World { get; }

    public FileAssetSource Assets { get; }

    public RaylibBackgroundLoader Loader { get; }

    /// <summary>The fonts text is drawn and measured in, of which the parents choose one.</summary>
    public FontChoice Fonts { get; }

    /// <summary>Where the games' events go, written off the frame; null where no progress is kept.</summary>
    public ProgressLog? Progress { get; }

    /// <summary>Silent until the caller opens it, while the window opens or once it has.</summary>
    public RaylibAudioDevice Audio { get; }

    /// <summary>Untouched until the parents' corner asks for it, so a game nobody records in never starts SDL.</summary>
    public SdlMicrophone Microphone { get; }

    /// <summary>Starts decoding these resource paths on worker threads, for a window of the size the pictures are
    /// fitted to: what is shown first, so that it is ready as soon as the scenes that show it are.</summary>
    public void DecodeAhead(IReadOnlyList<string> resourcePaths) => Loader.Begin(resourcePaths);

    /// <summary>Pictures larger than the window both ways are decoded at the size that just covers it: the size
    /// asked for until the window is open, then the window's own, again whenever it changes.</summary>
    public void FitPicturesTo(ScreenSize screen) => decoded.FitTo(screen.Width, screen.Height);

    /// <summary>
    /// Once a scene's first frame is on the screen, what only the scenes before it needed goes: the textures it
    /// neither draws nor lists among its assets, and, past the start-up chain, the pictures decoded ahead for
    /// start-up scenes that were never shown, those decoded for this scene that its first frame did not draw
    /// (decoded again when they are), and the start-up's garbage. The memory freed goes back to the system.
    /// </summary>
    public void SceneShown(Scene scene)
    {
        var buildList = World.Scenes.BuildList;
        var keep = PictureFiles(buildList[scene.BuildIndex]);
        textures?.ReleaseAllBut(keep);
        if (scene.BuildIndex >= GameScenes.StartUpScenes && !startUpLeftoversDropped)
        {
            startUpLeftoversDropped = true;
            for (var i = 0; i < GameScenes.StartUpScenes; i++)
            {
                foreach (var file in PictureFiles(buildList[i]))
                {
                    if (!keep.Contains(file)) decoded.Forget(file);
                }
            }
            // The quit card's panel alone is megabytes, kept for a tap that may never come.
            foreach (var file in keep) decoded.ForgetUntaken(file);
            ManagedHeap.ReturnStartUpGarbage();
        }
        NativeHeap.Trim();
    }

    /// <summary>The presenter of the world's pictures in this window, with the textures it draws from.</summary>
    /// <param name="window">The open window.</param>
    /// <param name="drawing">Whether frames are drawn over a still layer (see <see cref="FrameDrawing"/>).</param>
    public FramePresenter CreatePresenter(DesktopWindow window, FrameDrawing drawing)
    {
        textures ??= new TextureCache(decoded, log);
        renderer?.Dispose();
        renderer = new RaylibRenderer(textures, Fonts, drawing, log);
        return new FramePresenter(renderer, window.CanLosePicture);
    }

    /// <summary>The picture files among a scene's assets, as the textures know them; looked up on the disk once
    /// per scene, as the spelling scene comes back with every word.</summary>
    private HashSet<string> PictureFiles(SceneDefinition scene)
    {
        if (pictureFiles.TryGetValue(scene, out var known)) return known;
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in scene.Assets)
        {
            if (Assets.Resolve(path, [".png"]) is { } file) files.Add(file);
        }
        pictureFiles[scene] = files;
        return files;
    }

    /// <summary>Frees the still picture, the textures and the font. They live in the window's graphics context: call this while the window still exists.</summary>
    public void ReleaseGraphics()
    {
        renderer?.Dispose();
        textures?.Dispose();
        Fonts.Dispose();
    }

    /// <summary>Closes the audio device and the loader, and writes the last progress; the graphics go earlier, with the window (see <see cref="ReleaseGraphics"/>).</summary>
    public void Dispose()
    {
        Audio.Dispose();
        Microphone.Dispose();
        Loader.Dispose();
        Progress?.Dispose();
    }
}
