using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.Menus;

/// <summary>Loads a scene in the background and shows how far it has got on a bar and as a percentage.</summary>
public sealed class LoadingScreen : Behaviour
{
    public UiSlider? Bar { get; set; }

    public UiText? Percent { get; set; }

    public void Load(string sceneName) => StartRoutine(LoadInBackground(sceneName));

    private IEnumerator<Wait> LoadInBackground(string sceneName)
    {
        var operation = World.Scenes.LoadInBackground(sceneName);
        while (!operation.IsDone)
        {
            // Reading the assets is reported up to 0.9; the bar shows that part as the whole way.
            var p = Math.Clamp(operation.Progress / 0.9f, 0f, 1f);
            if (Bar is not null) Bar.Value = p;
            if (Percent is not null) Percent.Text = FormatPercent(p);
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
