using System.Numerics;

namespace Engine.Physics;

/// <summary>A touch found during a step, held until the check is over so that hooks never run mid-scan.</summary>
internal readonly record struct PendingContact(BoxCollider2D First, BoxCollider2D Second, Vector2[] Points);
