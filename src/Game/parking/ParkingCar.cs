using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;

namespace Game.Parking;

/// <summary>
/// One car of the parking game: follows the finger while dragged and turns to face where it is going,
/// springs back to the start point when let go outside a bay, glides into a bay when one takes it, speaks
/// its bay's word when tapped there, and shrugs off a bump from another car before settling back.
/// </summary>
public sealed class ParkingCar : Behaviour, IFrameUpdate, IFocusable
{
    /// <summary>Turning looks every this many seconds at how far the car has gone.</summary>
    private const float TurnInterval = 0.2f;

    /// <summary>Slower movement than this per look is a wobble of the finger, not a direction.</summary>
    private const double TurnThreshold = 0.3;

    /// <summary>A car leaving the lot looks this often at where it is going.</summary>
    private const float OutTurnInterval = 0.05f;

    /// <summary>
    /// How far apart two angles may be and still count as the same when deciding on a turn: a car that settled
    /// nose up reads back as 89.99999 degrees, not 90, and a quarter turn from it must still count as one.
    /// </summary>
    private const float AngleTolerance = 0.01f;

    /// <summary>The resting angle: nose up, towards the bays.</summary>
    private static readonly Vector3 RestRotation = new(0f, 0f, 90f);

    /// <summary>A parked car stands this far below its bay's label.</summary>
    internal static readonly Vector3 BelowBay = new(0f, 2.5f, 0f);

    /// <summary>Where a car waits for the child: driven in to here, and sprung back to when let go short of a bay.</summary>
    internal static readonly Vector3 StartPoint = new(0f, -3f, 0f);

    /// <summary>Where a car waits out of sight, untouchable, between the levels it plays in.</summary>
    internal static readonly Vector3 WaitingPlace = new(0f, -8f, 0f);

    /// <summary>How far a bump shoves a parked car, and how much it twists it, before it settles back.</summary>
    private const float BumpShove = 0.6f;
    private const float BumpTwist = 12f;

    /// <summary>A dragged or shoved car's centre stays this far inside the edges of the view.</summary>
    private const float ViewMargin = 0.6f;

    /// <summary>Once parked, a car hums only this loud when it comes back in a later level.</summary>
    private const float ParkedEngineVolume = 0.025f;

    /// <summary>The burst shown where another car bumps into this one while it is parked.</summary>
    public SceneObject? BumpBurst;

    /// <summary>The picture of the car's body, on its child <see cref="ParkingNames.CarBody"/>.</summary>
    public SpriteRenderer? Body;

    /// <summary>The word this car speaks when tapped in its bay; the bay gives it on parking.</summary>
    public AudioClip? WordClip { get; private set; }

    private AudioPlayer? voice;

    /// <summary>True while the car follows the pointer.</summary>
    public bool IsDragged { get; private set; }

    /// <summary>True while the car stands in a bay.</summary>
    public bool IsParked { get; private set; }

    /// <summary>Where the car stands parked: under its bay's label, nose up.</summary>
    private Vector3 parkingPlace = StartPoint;
    private bool isTouchDevice = true;
    private Routine? keyDrive;

    /// <summary>The car on the road and the cars in the bays take the focus; one on its way, or out of play, does not.</summary>
    public bool CanTakeFocus => keyDrive is null && !IsDragged && Get<BoxCollider2D>() is { Enabled: true };

    public (Vector2 Center, Vector2 Size) FocusRect => Body?.WindowRect ?? default;

    /// <summary>The waiting car is where a child starts; parked cars come after the bays.</summary>
    public int FocusGroup => IsParked ? 2 : 0;

    /// <summary>Enter on a parked car says its word, as a tap does; on the waiting car it drives into the first free bay.</summary>
    public void Activate()
    {
        if (IsParked)
        {
            OnPress(World.Pointer.EventFor(Owner));
            return;
        }
        ParkingBay? first = null;
        foreach (var behaviour in World.Behaviours)
        {
            if (behaviour is ParkingBay { CanTakeFocus: true } bay && (first is null || bay.Transform.Position.X < first.Transform.Position.X)) first = bay;
        }
        if (first is not null) DriveInto(first.Transform.Position);
    }

    /// <summary>The keyboard's parking: the free car drives itself into the bay at <paramref name="bay"/>.</summary>
    public void DriveInto(Vector3 bay)
    {
        if (IsParked || IsDragged || keyDrive is not null) return;
        World.Tweens.Stop(Owner, TweenProperty.Position);
        keyDrive = StartRoutine(CarKeyDrive.Into(this, bay, () =>
        {
            keyDrive = null;
            // A drive that reached no bay goes back to the start, as a car let go outside one does.
            if (!IsParked) World.Tweens.MoveTo(Owner, StartPoint, 0.5f, Ease.Spring);
        }));
    }

    /// <summary>On phones and tablets the car is steered by the first touch, elsewhere by the mouse.</summary>
    protected override void OnCreate() =>
        isTouchDevice = World.Platform.Kind is PlatformKind.Android or PlatformKind.IPhone;

    /// <summary>Before the first frame: takes the shared voice, starts free at the start point, and starts turning.</summary>
    protected override void OnStart()
    {
        voice = World.Camera?.Get<AudioPlayer>();
        IsParked = false;
        parkingPlace = StartPoint;
        StartRoutine(TurnWhileDragged());
    }

    /// <summary>A free car is picked up; a parked one says its word, unless the shared voice is busy.</summary>
    protected override void OnPress(PointerEvent pointer)
    {
        if (!IsParked)
        {
            // A car caught again while springing back, or driving itself, is the child's at once.
            World.Tweens.Stop(Owner, TweenProperty.Position);
            StopRoutine(keyDrive);
            keyDrive = null;
            IsDragged = true;
            return;
        }
        if (voice is { IsPlaying: false }) voice.PlayOneShot(WordClip);
    }

    /// <summary>Every frame while dragged: the car stands under the pointer.</summary>
    void IFrameUpdate.OnFrame()
    {
        if (IsDragged) FollowPointer(World.Pointer.EventFor(Owner));
    }

    /// <summary>Let go outside a bay, the car goes back to the start point.</summary>
    protected override void OnRelease(PointerEvent pointer)
    {
        if (IsDragged) StartRoutine(SpringBack());
    }

    /// <summary>A parked car bumped by another shows a burst and settles back into its bay later.</summary>
    protected override void OnContactBegin(Contact contact)
    {
        if (!IsParked || contact.Other.Tag != ParkingNames.VehicleTag) return;
        var point = contact.Points[0];
        if (BumpBurst is not null) World.Copy(BumpBurst, new Vector3(point.X, point.Y, 0f), Transform.RotationQuaternion);
        Shove(contact.Other);
        StartRoutine(SettleInBay());
    }

    /// <summary>
    /// The parking motion, asked for by the bay standing at <paramref name="bayPosition"/> that has taken the
    /// car: it glides under the bay's label, nose up, its smoke stops for good and its engine goes quiet; from
    /// then on a tap says <paramref name="wordClip"/>.
    /// </summary>
    public void ParkAt(Vector3 bayPosition, AudioClip? wordClip)
    {
        parkingPlace = bayPosition - BelowBay;
        World.Tweens.MoveTo(Owner, parkingPlace, 0.3f, Ease.OutExpo);
        World.Tweens.RotateTo(Owner, RestRotation, 0.6f, Ease.OutExpo);
        if (Owner.Children.Count > 0) Owner.Children[0].Get<ExhaustSmoke>()?.Stop();
        IsDragged = false;
        IsParked = true;
        if (Get<AudioPlayer>() is { } engine)
        {
            engine.Stop();
            engine.Volume = ParkedEngineVolume;
        }
        WordClip = wordClip;
    }

    /// <summary>At a level start, a car of the level before goes out of sight, untouchable, free to be drawn again.</summary>
    public void SendAway()
    {
        Transform.Position = WaitingPlace;
        IsParked = false;
        SetColliderEnabled(false);
    }

    /// <summary>Picks the car up without a press. Nothing in the game calls it; kept for scenes that hand a car
    /// to the child some other way.</summary>
    internal void PickUp() => IsDragged = true;

    /// <summary>
    /// Keeps the car turned toward the way it is moving, whatever moves it, until it is destroyed. Unlike the
    /// turning while dragged it has no threshold and no 45-degree limit. Nothing in the game starts it; a scene
    /// that drives a car out of the lot can.
    /// </summary>
    public IEnumerator<Wait> TurnWhileLeaving()
    {
        var previous = Transform.Position;
        while (true)
        {
            var angles = Transform.EulerAngles;
            var position = Transform.Position;
            var heading = MathF.Atan2(position.Y - previous.Y, position.X - previous.X) * 180f / MathF.PI;
            if (MathF.Abs(heading) > 1f) World.Tweens.RotateTo(Owner, new Vector3(angles.X, angles.Y, heading), 0.4f, Ease.OutExpo);
            previous = position;
            yield return Wait.ForSeconds(OutTurnInterval);
        }
    }

    /// <summary>
    /// The angle a dragged car should turn to after moving from <paramref name="previous"/> to
    /// <paramref name="current"/> while pointing at <paramref name="ez"/> degrees (0..360), or null to stay as
    /// it is. A turn of more than a quarter past the present angle goes only 45 degrees that way, so a sudden
    /// reversal of the finger does not spin the car round.
    /// </summary>
    internal static float? TurnTarget(Vector3 previous, Vector3 current, float ez)
    {
        double dx = current.X - previous.X;
        double dy = current.Y - previous.Y;
        var distance = Math.Sqrt(dx * dx + dy * dy);
        var target = distance < TurnThreshold ? 0f : (float)(Math.Atan2(dy, dx) * 180.0 / Math.PI);
        if (MathF.Abs(target) - MathF.Abs(ez) > 90f + AngleTolerance) target = target > ez ? ez + 45f : ez - 45f;
        return MathF.Abs(target) > 1f ? target : null;
    }

    /// <summary>The car's pivot under the pointer; it follows the mouse also in the tenth of a second after a
    /// release, while a bay may still take it.</summary>
    private void FollowPointer(PointerEvent pointer)
    {
        if (World.Camera is not { } camera) return;
        // On a touch screen the car waits where it is while no finger is down.
        if (isTouchDevice && !World.Pointer.IsDown) return;
        Transform.Position = KeepInView(camera, pointer.World);
    }

    private IEnumerator<Wait> SpringBack()
    {
        yield return Wait.ForSeconds(0.1f);
        if (IsParked) yield break;
        IsDragged = false;
        SetColliderEnabled(false);
        World.Tweens.MoveTo(Owner, StartPoint, 0.5f, Ease.Spring);
        yield return Wait.ForSeconds(0.4f);
        SetColliderEnabled(true);
    }

    private IEnumerator<Wait> SettleInBay()
    {
        yield return Wait.ForSeconds(3f);
        if (!IsParked) yield break;
        SetColliderEnabled(false);
        World.Tweens.MoveTo(Owner, parkingPlace, 1f, Ease.OutExpo);
        World.Tweens.RotateTo(Owner, RestRotation, 0.6f, Ease.OutExpo);
        yield return Wait.ForSeconds(1f);
        SetColliderEnabled(true);
    }

    private IEnumerator<Wait> TurnWhileDragged()
    {
        var previous = Transform.Position;
        var backToRest = false;
        while (!IsParked)
        {
            if (IsDragged)
            {
                var angles = Transform.EulerAngles;
                if (TurnTarget(previous, Transform.Position, angles.Z) is { } target)
                {
                    World.Tweens.RotateTo(Owner, new Vector3(angles.X, angles.Y, target), 0.4f, Ease.OutExpo);
                    backToRest = false;
                }
                previous = Transform.Position;
            }
            else if (!backToRest)
            {
                World.Tweens.RotateTo(Owner, RestRotation, 0.6f, Ease.OutExpo);
                backToRest = true;
            }
            yield return Wait.ForSeconds(TurnInterval);
        }
    }

    /// <summary>Pushes this parked car a little away from the one that ran into it, with a twist.</summary>
    private void Shove(SceneObject bumper)
    {
        var away = Transform.Position - bumper.Transform.Position;
        away.Z = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
        var target = Transform.Position + away * BumpShove;
        if (World.Camera is { } camera) target = KeepInView(camera, target);
        World.Tweens.MoveTo(Owner, target, 0.25f, Ease.OutQuad);
        var twist = away.X >= 0f ? -BumpTwist : BumpTwist;
        World.Tweens.RotateTo(Owner, RestRotation + new Vector3(0f, 0f, twist), 0.25f, Ease.OutQuad);
    }

    /// <summary>A car is never lost off screen: its centre is held inside the camera's view.</summary>
    private static Vector3 KeepInView(Camera camera, Vector3 point)
    {
        var eye = camera.Transform.Position;
        var halfWidth = MathF.Max(0f, camera.ViewWidth / 2f - ViewMargin);
        var halfHeight = MathF.Max(0f, camera.OrthographicSize - ViewMargin);
        return new Vector3(
            Math.Clamp(point.X, eye.X - halfWidth, eye.X + halfWidth),
            Math.Clamp(point.Y, eye.Y - halfHeight, eye.Y + halfHeight),
            point.Z);
    }

    private void SetColliderEnabled(bool enabled)
    {
        if (Get<BoxCollider2D>() is { } collider) collider.Enabled = enabled;
    }
}
