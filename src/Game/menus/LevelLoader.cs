using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.Menus;

/// <summary>Loads a scene in the background and shows how far it has got on a bar and as a percentage.</summary>
public sealed class LevelLoader : Behaviour
{
    public UiSlider? slider;

    public UiText? progressText;

    public void LoadLevel(string sceneName) => StartRoutine(LoadSceneAsynchronously(sceneName));

    private IEnumerator<Wait> LoadSceneAsynchronously(string sceneName)
    {
        var operation = World.Scenes.LoadInBackground(sceneName);
        while (!operation.IsDone)
        {
            // Reading the assets is reported up to 0.9; the bar shows that part as the whole way.
            var p = Math.Clamp(operation.Progress / 0.9f, 0f, 1f);
            if (slider is not null) slider.Value = p;
            if (progressText is not null) progressText.Text = FormatPercent(p);
            World.Log.WriteDebug(p.ToString(CultureInfo.InvariantCulture));
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The whole number nearest to p × 100 (halves to even), then "%": 0.125 gives "12%".</summary>
    internal static string FormatPercent(float p)
    {
        var percent = p * 100f;
        return ((int)MathF.Round(percent, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
