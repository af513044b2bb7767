using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Game.Run;

namespace Game.Spelling;

/// <summary>
/// A letter tile: pressed it says its letter, held it follows the finger or mouse exactly, and let go on a slot
/// it reports the drop to its round, which says whether the tile takes the slot (it snaps there and stays for
/// good) or not (it flies back home).
/// </summary>
public sealed class LetterTile : Behaviour, IFocusable
{
    /// <summary>How long a tile sent by the keyboard takes to fly onto its slot.</summary>
    private const float KeyFlight = 0.35f;

    /// <summary>How far from the tile's centre a slot's box may be and still catch it.</summary>
    private const float CatchRadius = 1f;

    /// <summary>A held tile draws this many orders above the resting ones, so it never slides under them.</summary>
    private const int HeldLift = 50;

    private const float SnapPop = 1.25f;

    /// <summary>The fly-in lasts this long; then the tile takes where it landed as its home.</summary>
    private const float FlyInSeconds = 1f;

    private readonly List<Collider> found = [];

    private Routine? flight;

    /// <summary>The slot a tile sent by the keyboard is flying to, held for it until it lands.</summary>
    private LetterSlot? flightTarget;

    /// <summary>The effect copied where the tile snaps; wired in the scene.</summary>
    public SceneObject? SnapSparkle { get; set; }

    /// <summary>The tile's label; set-up writes the letter on it, and it is lifted with the tile while held.</summary>
    public TextLabel3D? Label { get; set; }

    /// <summary>The round this tile was dealt for; null on the template.</summary>
    public SpellingRound? Round { get; private set; }

    /// <summary>The tile's character position in the round's word.</summary>
    public int Position { get; private set; }

    public string Letter => Round?.LetterAt(Position) ?? "";

    /// <summary>True from press to release.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>True for good once the tile sits on its slot; a placed tile ignores the pointer.</summary>
    public bool IsPlaced => Round?.IsPlaced(Position) ?? false;

    /// <summary>Where the tile flies back to. It is (0, 0, 0) until the fly-in is over.</summary>
    public Vector3 Home { get; private set; }

    /// <summary>The main camera's player, shared by every tile, so one letter cuts off the one before.</summary>
    private AudioPlayer? voice;

    private AudioClip? letterSound;

    /// <summary>Finds the shared sound player on the main camera.</summary>
    protected override void OnCreate()
    {
        if (World.Camera is { } camera) voice = camera.Get<AudioPlayer>();
        else World.Log.Write($"{nameof(LetterTile)}: the scene has no main camera, so tiles stay silent");
    }

    /// <summary>Loads the letter's sound and takes home once the fly-in is over.</summary>
    protected override void OnStart()
    {
        letterSound = Letter.Length == 0 ? null : World.Resources.LoadClip(World.RunState().Voices.LetterClip(Letter));
        CallLater(TakeHome, FlyInSeconds);
    }

    /// <summary>While held, the tile follows the pointer.</summary>
    protected override void OnDrag(PointerEvent pointer)
    {
        if (IsHeld && !IsPlaced) FollowPointer(pointer);
    }

    /// <summary>Picks the tile up and says its letter, cutting off whatever the tiles' player was saying.</summary>
    protected override void OnPress(PointerEvent pointer) => PickUp();

    /// <summary>Lets go: snaps onto a slot with the same character, or flies home.</summary>
    protected override void OnRelease(PointerEvent pointer) => LetGo();

    /// <summary>A loose tile takes the focus; a placed one, or one in the hand, does not.</summary>
    public bool CanTakeFocus => !IsPlaced && !IsHeld;

    public (Vector2 Center, Vector2 Size) FocusRect => Get<SpriteRenderer>()?.WindowRect ?? default;

    /// <summary>The tiles are the spelling game's main choices.</summary>
    public int FocusGroup => 0;

    /// <summary>Enter on a tile sends it to the first free slot that takes it.</summary>
    public void Activate()
    {
        if (FreeSlot() is { } slot) FlyTo(slot);
    }

    internal void Join(SpellingRound round, int position)
    {
        Round = round;
        Position = position;
        if (Label is not null) Label.Text = Letter;
    }

    /// <summary>
    /// The keyboard's drop: the tile is picked up (its letter is said), flies onto <paramref name="slot"/> and is
    /// let go there, which snaps it with its sparkle as a drop by hand would. A finger that catches the tile on
    /// the way takes it over.
    /// </summary>
    internal void FlyTo(LetterSlot slot)
    {
        PickUp();
        flightTarget = slot;
        var target = slot.Transform.Position;
        World.Tweens.MoveTo(Owner, new Vector3(target.X, target.Y, Transform.Position.Z), KeyFlight, Ease.OutQuad);
        flight = StartRoutine(LandAfterFlight());
    }

    /// <summary>The first open slot of the round, from the left, that waits for this tile's character and that no
    /// other tile is flying to; null when none is left.</summary>
    internal LetterSlot? FreeSlot()
    {
        if (Round is null) return null;
        LetterSlot? first = null;
        foreach (var slot in Round.Slots)
        {
            if (!slot.IsAlive || slot.IsFilled || slot.Letter != Letter || IsAwaited(slot)) continue;
            if (first is null || slot.Transform.Position.X < first.Transform.Position.X) first = slot;
        }
        return first;
    }

    private bool IsAwaited(LetterSlot slot)
    {
        foreach (var other in Round!.Tiles)
        {
            if (other.flight is not null && other.flightTarget == slot) return true;
        }
        return false;
    }

    private IEnumerator<Wait> LandAfterFlight()
    {
        yield return Wait.ForSeconds(KeyFlight);
        flight = null;
        LetGo();
    }

    /// <summary>The press of a tile, by the pointer or by the keyboard.</summary>
    internal void PickUp()
    {
        if (IsPlaced) return;
        // A finger on a tile that the keyboard sent on its way takes it over.
        StopRoutine(flight);
        flight = null;
        flightTarget = null;
        IsHeld = true;
        // A fly-in or fly-back still running would pull the tile away from the finger.
        World.Tweens.Stop(Owner, TweenProperty.Position);
        Lift(HeldLift);
        if (voice is null) return;
        if (voice.IsPlaying) voice.Stop();
        voice.PlayOneShot(letterSound);
    }

    /// <summary>The release of a tile, wherever it is by then: by the pointer, or where the keyboard flew it.</summary>
    internal void LetGo()
    {
        if (!IsHeld || IsPlaced) return;
        IsHeld = false;
        Lift(-HeldLift);
        if (SlotAt(Transform.Position) is { } slot && Round!.Drop(Position, slot.Position))
        {
            SnapOnto(slot);
            return;
        }
        World.Tweens.MoveTo(Owner, Home, 0.5f, Ease.OutExpo);
    }

    public void TakeHome() => Home = Transform.Position;

    /// <summary>
    /// Puts the tile's centre exactly under the pointer, at the depth it already has. A pointer that leaves
    /// the window leaves the tile at the window's edge, so a tile can never be carried out of sight.
    /// </summary>
    public void FollowPointer(PointerEvent pointer)
    {
        if (World.Camera is not { } camera) return;
        var eye = camera.Transform.Position;
        var (halfWidth, halfHeight) = (camera.ViewWidth / 2f, camera.OrthographicSize);
        var at = pointer.World;
        Transform.Position = new Vector3(Math.Clamp(at.X, eye.X - halfWidth, eye.X + halfWidth), Math.Clamp(at.Y, eye.Y - halfHeight, eye.Y + halfHeight), at.Z);
    }

    /// <summary>
    /// The open slot of this tile's round under <paramref name="position"/>: of those whose box lies within
    /// <see cref="CatchRadius"/> of it in the board's plane, the one nearest this tile; the first found wins a tie.
    /// Null when there is none.
    /// </summary>
    public LetterSlot? SlotAt(Vector3 position)
    {
        World.Physics.FindWithin(new Vector2(position.X, position.Y), CatchRadius, found);
        LetterSlot? best = null;
        var bestDistance = float.PositiveInfinity;
        var own = Transform.Position;
        foreach (var collider in found)
        {
            // A filled slot's box is off, so it is not found.
            if (Round is null || collider.Get<LetterSlot>() is not { } slot || slot.Round != Round) continue;
            var distance = Vector3.DistanceSquared(slot.Transform.Position, own);
            if (distance < bestDistance)
            {
                best = slot;
                bestDistance = distance;
            }
        }
        found.Clear();
        return best;
    }

    private void SnapOnto(LetterSlot slot)
    {
        var slotPosition = slot.Transform.Position;
        Transform.Position = new Vector3(slotPosition.X, slotPosition.Y, Transform.Position.Z);
        if (SnapSparkle is not null) World.Copy(SnapSparkle, Transform.Position, Transform.RotationQuaternion);
        // A little pop, so the child sees the tile take hold as well as the sparkles.
        World.Tweens.ScaleFrom(Owner, Transform.LocalScale * SnapPop, 0.35f, Ease.OutBack);
        Home = Transform.Position;
        if (Get<HitBox>() is { } own) own.Enabled = false;
    }

    private void Lift(int orders)
    {
        if (Get<SpriteRenderer>() is { } tile) tile.SortingOrder += orders;
        if (Label is not null) Label.SortingOrder += orders;
    }
}
