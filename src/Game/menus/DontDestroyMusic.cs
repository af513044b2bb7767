using Engine.Core;

namespace Game.Menus;

/// <summary>
/// Makes the background music one object for the whole run: the first one is kept alive across scene
/// loads, and every later copy that a scene brings removes itself, so the loop never restarts or doubles.
/// </summary>
public sealed class DontDestroyMusic : Behaviour
{
    /// <summary>The component whose object carries the music for the rest of the process.</summary>
    public static DontDestroyMusic? instance { get; private set; }

    /// <summary>
    /// Claims the music or removes this copy. The copy is switched off before it goes, so its own player,
    /// created after this component, never sounds the loop a second time.
    /// </summary>
    protected override void OnCreate()
    {
        if (instance is not { IsAlive: true } kept || kept.World != World)
        {
            instance = this;
            World.Scenes.KeepAlive(Owner);
            return;
        }
        Owner.SetActive(false);
        World.Destroy(Owner);
    }

    /// <summary>Forgets the kept music, as a new process would.</summary>
    internal static void ResetForTests() => instance = null;
}
