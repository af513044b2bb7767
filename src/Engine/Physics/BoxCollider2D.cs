namespace Engine.Physics;

/// <summary>
/// A collider that touches: two of them raise <see cref="Core.Behaviour.OnContactBegin"/> when they start to
/// overlap and at least one belongs to a <see cref="RigidBody2D"/> (a car and a bay).
/// </summary>
public sealed class BoxCollider2D : Collider;
