using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Game.Progress;
using Game.Words;

namespace Game.Spelling;

/// <summary>
/// A letter tile: pressed it says its letter, held it follows the finger or mouse exactly, and let go it
/// snaps onto a slot holding the same character (and stays there for good) or flies back home.
/// </summary>
public sealed class drag_me : Behaviour, IFocusable
{
    /// <summary>How long a tile sent by the keyboard takes to fly onto its slot.</summary>
    private const float KeyFlight = 0.35f;

    /// <summary>A circle this large round the middle of the board takes in every slot.</summary>
    private const float Everywhere = 1e4f;

    /// <summary>How far from the tile's centre a slot's collider may be and still catch it.</summary>
    private const float CatchRadius = 1f;

    /// <summary>A held tile draws this many orders above the resting ones, so it never slides under them.</summary>
    private const int HeldLift = 50;

    private const float SnapPop = 1.25f;

    private readonly List<Collider> found = [];

    /// <summary>The effect copied where the tile snaps; wired in the scene.</summary>
    public SceneObject? particleSystem;

    internal bool clicked;

    /// <summary>Set for good once the tile sits on its slot; a placed tile ignores the pointer.</summary>
    internal bool snapped;

    /// <summary>Home: where the tile flies back to. It is (0, 0, 0) until the fly-in is over.</summary>
    internal Vector3 initialPos;

    internal Vector3 currentPos;

    /// <summary>The main camera's player, shared by every tile, so one letter cuts off the one before.</summary>
    internal AudioPlayer? audioSource;

    internal AudioClip? audioClip;

    internal TextLabel3D? textMesh_Source;

    internal string sourceLetter = "";

    private Routine? flight;

    /// <summary>The slot a tile sent by the keyboard is flying to, held for it until it lands.</summary>
    private SceneObject? flightTarget;

    /// <summary>Finds the shared sound player on the main camera.</summary>
    protected override void OnCreate()
    {
        if (World.Camera is { } camera) audioSource = camera.Get<AudioPlayer>();
        else World.Log.Write("drag_me: the scene has no main camera, so tiles stay silent");
    }

    /// <summary>Reads the character set-up wrote on the tile and takes home once the 1-second fly-in is over.</summary>
    protected override void OnStart()
    {
        textMesh_Source = Find<TextLabel3D>();
        sourceLetter = textMesh_Source?.Text ?? "";
        audioClip = sourceLetter.Length == 0 ? null : World.Resources.LoadClip(SpeechPaths.Letter(sourceLetter));
        CallLater(TakeInitialPos, 1f);
    }

    /// <summary>While held, the tile follows the pointer.</summary>
    protected override void OnDrag(PointerEvent pointer)
    {
        if (clicked && !snapped) DragMe(pointer);
    }

    /// <summary>Picks the tile up and says its letter, cutting off whatever the tiles' player was saying.</summary>
    protected override void OnPress(PointerEvent pointer) => PickUp();

    /// <summary>Lets go: snaps onto a slot with the same character, or flies home.</summary>
    protected override void OnRelease(PointerEvent pointer) => LetGo();

    /// <summary>A loose tile takes the focus; a placed one, or one in the hand, does not.</summary>
    public bool CanTakeFocus => !snapped && !clicked;

    public (Vector2 Center, Vector2 Size) FocusRect => Get<SpriteRenderer>()?.WindowRect ?? default;

    /// <summary>The tiles are the spelling game's main choices.</summary>
    public int FocusGroup => 0;

    /// <summary>Enter on a tile sends it to the first free slot that takes it.</summary>
    public void Activate()
    {
        if (FreeSlot() is { } slot) FlyTo(slot);
    }

    /// <summary>
    /// The keyboard's drop: the tile is picked up (its letter is said), flies onto <paramref name="slot"/> and is
    /// let go there, which snaps it with its sparkle as a drop by hand would. A finger that catches the tile on
    /// the way takes it over.
    /// </summary>
    internal void FlyTo(SceneObject slot)
    {
        PickUp();
        flightTarget = slot;
        var target = slot.Transform.Position;
        World.Tweens.MoveTo(Owner, new Vector3(target.X, target.Y, Transform.Position.Z), KeyFlight, Ease.OutQuad);
        flight = StartRoutine(LandAfterFlight());
    }

    /// <summary>The first free slot, from the left, that holds this tile's character and that no other tile is
    /// flying to; null when none is left.</summary>
    internal SceneObject? FreeSlot()
    {
        World.Physics.FindWithin(Vector2.Zero, Everywhere, found);
        SceneObject? first = null;
        foreach (var collider in found)
        {
            var slot = collider.Owner;
            if (slot.Name.Contains("letter", StringComparison.Ordinal) || slot.Find<TextLabel3D>()?.Text != sourceLetter || IsAwaited(slot)) continue;
            if (first is null || slot.Transform.Position.X < first.Transform.Position.X) first = slot;
        }
        found.Clear();
        return first;
    }

    private bool IsAwaited(SceneObject slot)
    {
        foreach (var behaviour in World.Behaviours)
        {
            if (behaviour is drag_me { flight: not null } other && other.flightTarget == slot) return true;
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
        if (snapped) return;
        // A finger on a tile that the keyboard sent on its way takes it over.
        StopRoutine(flight);
        flight = null;
        flightTarget = null;
        clicked = true;
        // A fly-in or fly-back still running would pull the tile away from the finger.
        World.Tweens.Stop(Owner, TweenProperty.Position);
        Lift(HeldLift);
        if (audioSource is null) return;
        if (audioSource.IsPlaying) audioSource.Stop();
        audioSource.PlayOneShot(audioClip);
    }

    /// <summary>The release of a tile, wherever it is by then: by the pointer, or where the keyboard flew it.</summary>
    internal void LetGo()
    {
        if (!clicked || snapped) return;
        clicked = false;
        Lift(-HeldLift);
        currentPos = Transform.Position;
        var target = FindAt(currentPos);
        var text = target?.Find<TextLabel3D>()?.Text ?? "";
        if (target is not null && string.Equals(text, sourceLetter, StringComparison.Ordinal))
        {
            SnapOnto(target);
            return;
        }
        if (target is not null) GameProgress.AboutSpellingWord(World, ProgressKind.WrongDrop);
        World.Tweens.MoveTo(Owner, initialPos, 0.5f, Ease.OutExpo);
    }

    public void TakeInitialPos() => initialPos = Transform.Position;

    /// <summary>
    /// Puts the tile's centre exactly under the pointer, at the depth it already has. A pointer that leaves
    /// the window leaves the tile at the window's edge, so a tile can never be carried out of sight.
    /// </summary>
    public void DragMe(PointerEvent pointer)
    {
        if (World.Camera is not { } camera) return;
        var eye = camera.Transform.Position;
        var (halfWidth, halfHeight) = (camera.ViewWidth / 2f, camera.OrthographicSize);
        var at = pointer.World;
        Transform.Position = new Vector3(Math.Clamp(at.X, eye.X - halfWidth, eye.X + halfWidth), Math.Clamp(at.Y, eye.Y - halfHeight, eye.Y + halfHeight), at.Z);
    }

    /// <summary>
    /// The slot under <paramref name="pos"/>: of the colliders within <see cref="CatchRadius"/>, tiles skipped,
    /// the one whose object is nearest this tile; the first found wins a tie. Null when there is none.
    /// </summary>
    public SceneObject? FindAt(Vector3 pos)
    {
        World.Physics.FindWithin(new Vector2(pos.X, pos.Y), CatchRadius, found);
        SceneObject? best = null;
        var bestDistance = float.PositiveInfinity;
        var own = Transform.Position;
        foreach (var collider in found)
        {
            var candidate = collider.Owner;
            if (candidate.Name.Contains("letter", StringComparison.Ordinal)) continue;
            var distance = Vector3.DistanceSquared(candidate.Transform.Position, own);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        found.Clear();
        return best;
    }

    private void SnapOnto(SceneObject target)
    {
        var slotPosition = target.Transform.Position;
        Transform.Position = new Vector3(slotPosition.X, slotPosition.Y, Transform.Position.Z);
        if (particleSystem is not null) World.Copy(particleSystem, Transform.Position, Transform.RotationQuaternion);
        // A little pop, so the child sees the tile take hold as well as the sparkles.
        World.Tweens.ScaleFrom(Owner, Transform.LocalScale * SnapPop, 0.35f, Ease.OutBack);
        initialPos = Transform.Position;
        snapped = true;
        if (Get<HitBox>() is { } own) own.Enabled = false;
        if (target.Get<HitBox>() is { } slotBox) slotBox.Enabled = false;
        // Never below zero, so a stray extra placement cannot keep the word from ending.
        controller.targetCount = Math.Max(0, controller.targetCount - 1);
    }

    private void Lift(int orders)
    {
        if (Get<SpriteRenderer>() is { } tile) tile.SortingOrder += orders;
        if (textMesh_Source is not null) textMesh_Source.SortingOrder += orders;
    }
}
