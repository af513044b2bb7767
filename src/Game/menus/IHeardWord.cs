using Engine.Audio;

namespace Game.Menus;

/// <summary>A game's word of the moment, as the tap-to-hear picture says it: its recording, and the note that the child asked to hear it.</summary>
public interface IHeardWord
{
    /// <summary>The word's recording; null when it has none, and then saying it is silent.</summary>
    AudioClip? Clip { get; }

    void ReportSaid();
}
