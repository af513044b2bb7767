namespace Engine.Physics;

/// <summary>
/// A collider for presses and planar queries only: it never touches anything, so a board of pieces that are only
/// pressed and dropped (tiles, slots, a speaker) costs the contact check nothing.
/// </summary>
public sealed class HitBox : Collider;
