namespace Engine.Audio;

/// <summary>Where a microphone stands, see <see cref="IMicrophone.State"/>.</summary>
public enum MicrophoneState
{
    /// <summary>Still being looked for, or being opened: not usable yet, not known to be missing.</summary>
    Looking,

    /// <summary>None plugged in, or it is busy or refused; <see cref="IMicrophone.Problem"/> says which.</summary>
    Missing,

    /// <summary>There, and not listening.</summary>
    Ready,

    /// <summary>Open, and samples arrive.</summary>
    Listening,
}
