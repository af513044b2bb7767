using Engine.Audio;

namespace Game.Menus;

/// <summary>A game with a word of the moment, as the tap-to-hear picture asks for it: said, or shown where no clip says it.</summary>
public interface ISaysWord
{
    /// <summary>Says the word through <paramref name="player"/>; a word no clip says is shown large for a moment instead.</summary>
    void SayOrShow(AudioPlayer? player);

    /// <summary>Notes that the child asked to hear the word.</summary>
    void ReportSaid();
}
