namespace Game.Menus;

/// <summary>Where the parental gate's card stands.</summary>
public enum GateStep
{
    Closed,

    /// <summary>Waiting for its button to be held down.</summary>
    Hold,

    /// <summary>Asking its four digits.</summary>
    Answer,

    /// <summary>Shut for a while after a wrong answer.</summary>
    Locked,
}
