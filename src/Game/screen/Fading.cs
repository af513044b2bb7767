using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;

namespace Game.Screen;

/// <summary>
/// A cover over the whole window, drawn after everything else, whose opacity runs towards clear or towards
/// covered at a fixed speed per second of frame time. It starts fully covered and clears by itself, so a
/// scene that carries it opens softly.
/// </summary>
public sealed class Fading : Behaviour, IGuiPass
{
    /// <summary>The picture stretched over the window; none gives a plain cover of the tint.</summary>
    public Sprite? CoverPicture { get; set; }

    /// <summary>Change of opacity per second.</summary>
    public float Speed { get; set; } = 0.8f;

    private float alpha = 1.0f;
    private int fadeDir = -1;

    /// <summary>Turns the cover towards covered (+1) or clear (-1); returns the speed, so the caller can tell how long the fade will take.</summary>
    public float BeginFade(int direction)
    {
        fadeDir = direction;
        return Speed;
    }

    /// <summary>Starts covering, as a scene that is about to leave asks.</summary>
    public void StartCovering() => fadeDir = 1;

    private void OnSceneLoaded(Scene scene) => fadeDir = -1;

    /// <summary>A cover that outlives its scene clears again when the next scene arrives.</summary>
    protected override void OnCreate() => World.Scenes.SceneLoaded += OnSceneLoaded;

    /// <summary>Stops listening for scene loads.</summary>
    protected override void OnDestroyed() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>Advances the opacity once per pass and draws the cover, also when it is fully clear.</summary>
    void IGuiPass.OnGui(ImmediateGui gui)
    {
        alpha = Math.Clamp(alpha + fadeDir * Speed * World.Clock.DeltaTime, 0f, 1f);
        gui.DrawFullScreen(CoverPicture, Color.White.WithAlpha(alpha), World.Screen);
    }
}
