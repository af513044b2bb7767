namespace Engine.Tweening;

/// <summary>What a tween animates. An object runs at most one tween per property at a time.</summary>
public enum TweenProperty
{
    Position,
    Rotation,
    Scale,
    Alpha,
}
