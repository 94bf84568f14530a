using System.Numerics;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Kit;

/// <summary>
/// A third-person camera on the object carrying it: it orbits a pivot above <see cref="Target"/> at
/// <see cref="Distance"/>, turned by <see cref="Rotate"/> (yaw and pitch, pitch held within
/// <see cref="MinPitch"/>..<see cref="MaxPitch"/>) and zoomed by <see cref="Zoom"/>. Scenery between the pivot
/// and the camera pulls it in at once (a sphere cast, so it never looks through a wall); it eases back out when
/// the view clears. Pulled in close it climbs over the fighter's head and looks down past it (see
/// <see cref="RisePitch"/>), so in a tight spot the fight in front stays in view. With <see cref="LockTarget"/>
/// set it turns by itself to keep that target in view. With <see cref="FrameTarget"/> set (an opponent near the
/// character) it frames both: the look point moves part of the way toward the opponent, the view pulls back as they
/// stand apart, and the orbit eases round to look past the character's shoulder at the opponent from
/// <see cref="FrameAngle"/> to one side, so neither body hides the other. The player's own look input always wins:
/// after it the framing waits <see cref="FrameLookPause"/> seconds and then comes back gently.
/// It writes the camera's transform once per frame in the after-frame step; while a <see cref="ThirdPersonInput"/>
/// drives it, that input does so right after applying its look input. The last one created in a runtime is
/// that runtime's <see cref="Main"/>.
/// </summary>
public sealed class FollowCamera : Component
{
    private float _pitch = 15f;
    private float _currentDistance = -1f;
    private float _height = -1f;
    private float _side;
    private float _rise = -1f;
    private float _lookDown;
    private Vector3 _pivot;
    private bool _placed;
    private long _updatedFrame = -1;
    private Func<Collider, bool>? _pullsIn;
    private float _framing;
    private float _frameSide = 1f;
    private float _sinceLook = float.PositiveInfinity;
    private Vector3 _lastFeet;
    private float _speed;
    private Vector3 _framedOffset;
    private float _lateralSide = 1f;

    /// <summary>The scene's follow camera (set when one is created, cleared when it is destroyed).</summary>
    public static FollowCamera? Main => PerRuntime<FollowCamera>.Value is { } held && held.Exists() ? held : null;

    /// <summary>What the camera follows (its feet; the pivot is <see cref="Height"/> above). When unset the camera finds the object tagged "Player".</summary>
    public Transform? Target { get; set; }

    /// <summary>Orbit heading in degrees (0 looks along +Z).</summary>
    public float Yaw { get; set; }

    /// <summary>Orbit pitch in degrees: positive looks down from above.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, MinPitch, MaxPitch);
    }

    public float MinPitch { get; set; } = -20f;

    public float MaxPitch { get; set; } = 70f;

    /// <summary>Wanted distance from the pivot, kept within <see cref="MinDistance"/>..<see cref="MaxDistance"/> by zooming.</summary>
    public float Distance { get; set; } = 3.6f;

    public float MinDistance { get; set; } = 1.5f;

    public float MaxDistance { get; set; } = 8f;

    /// <summary>Pivot height above the target's origin, standing and crouching.</summary>
    public float Height { get; set; } = 1.55f;

    public float CrouchHeight { get; set; } = 1.05f;

    /// <summary>Sideways shift of the view while strafing (over the right shoulder).</summary>
    public float StrafeSideOffset { get; set; } = 0.45f;

    /// <summary>Degrees of turn per unit of look input.</summary>
    public float YawSpeed { get; set; } = 3f;

    public float PitchSpeed { get; set; } = 2f;

    /// <summary>Distance change per unit of zoom input.</summary>
    public float ZoomSpeed { get; set; } = 2f;

    /// <summary>How quickly the pivot catches up with the target (per second; higher is tighter).</summary>
    public float FollowSharpness { get; set; } = 14f;

    /// <summary>How quickly the view turns to a locked target, the height and offsets change, and a clear view eases back out.</summary>
    public float SettleSharpness { get; set; } = 6f;

    public float CollisionRadius { get; set; } = 0.25f;

    /// <summary>Gap kept between the camera and the surface that pulled it in.</summary>
    public float CollisionMargin { get; set; } = 0.1f;

    /// <summary>Which colliders pull the camera in; by default scenery only (colliders without a moving body).</summary>
    public Func<Collider, bool> BlocksView { get; set; } = static c => c.Body == null;

    /// <summary>
    /// Scenery narrower than this across the ground (posts, poles, lamp standards) does not pull the camera in,
    /// whatever <see cref="BlocksView"/> says: it hides little of the fighter, and snapping close for it throws the
    /// view about. Walls and fences count by their length, so they still do. 0 lets every solid count.
    /// </summary>
    public float ThinnestBlocker { get; set; } = 0.5f;

    /// <summary>The nearest the camera gets to the pivot, even against a wall.</summary>
    public float NearestDistance { get; set; } = 0.4f;

    /// <summary>
    /// Clear distance behind the fighter below which the camera starts to climb over its head (never beyond
    /// <see cref="Distance"/>, so a short zoom in open space does not count). Pressed to <see cref="NearestDistance"/>
    /// it has climbed all the way to <see cref="RisePitch"/>.
    /// </summary>
    public float RiseStartDistance { get; set; } = 3f;

    /// <summary>The orbit pitch the camera climbs to when scenery is right behind the fighter; 0 or below the orbit's own pitch never climbs.</summary>
    public float RisePitch { get; set; } = 55f;

    /// <summary>
    /// The share of the climb the view turns down by. Under 1 the camera looks over the fighter rather than at it:
    /// the fighter's head sits low in the picture and the fight in front stays in view.
    /// </summary>
    public float RiseLookShare { get; set; } = 0.4f;

    /// <summary>The nearest the climbed camera comes to the pivot: pressed closer by a wall it goes on straight up (short of a roof).</summary>
    public float RiseSpacing { get; set; } = 1.2f;

    /// <summary>Degrees kept between the fighter's head and the bottom edge of the picture while the camera has climbed.</summary>
    public float RiseFrameMargin { get; set; } = 9f;

    /// <summary>How quickly the climb follows the scenery behind (per second), so a wall slipping in and out of view does not jerk the camera.</summary>
    public float RiseSharpness { get; set; } = 5f;

    /// <summary>How far the camera has climbed over the fighter this frame, 0 (open space) to 1 (pressed against scenery).</summary>
    public float Rise => Math.Max(0f, _rise);

    /// <summary>When set the camera turns to keep this target in view and look input does not turn it.</summary>
    public Transform? LockTarget { get; set; }

    /// <summary>Height on the locked target the camera looks at.</summary>
    public float LockAimHeight { get; set; } = 1.2f;

    public FollowCameraMode Mode { get; set; }

    /// <summary>The opponent framed with the character this frame, or null (the game sets it each frame while a fight is near).</summary>
    public Transform? FrameTarget { get; set; }

    /// <summary>Beyond this distance from the character the opponent is not framed.</summary>
    public float FrameRange { get; set; } = 9f;

    /// <summary>Degrees the view looks past the character's shoulder: the orbit's heading is this far off the line to the opponent.</summary>
    public float FrameAngle { get; set; } = 42f;

    /// <summary>Share of the way from the character to the opponent the look point moves while framing.</summary>
    public float FramePivotShare { get; set; } = 0.4f;

    /// <summary>Extra distance per metre between the two, so both fit the picture (never beyond <see cref="MaxDistance"/>).</summary>
    public float FramePullBack { get; set; } = 0.35f;

    /// <summary>Sideways shift of the view toward the opponent's side while framing, so the nearer body stands aside of the farther one.</summary>
    public float FrameSideOffset { get; set; } = 1.1f;

    /// <summary>How much higher the look point sits while framing, so the farther body shows over the nearer one.</summary>
    public float FrameRise { get; set; } = 0.3f;

    /// <summary>
    /// Degrees the orbit may stand off the framing heading before the framing turns it at all: an opponent in front or
    /// beside is framed by the shift alone (the view keeps the heading the player steers by); one behind turns it.
    /// </summary>
    public float FrameTurnDeadZone { get; set; } = 50f;

    /// <summary>How quickly (per second) the orbit eases round to the framing heading.</summary>
    public float FrameTurnSharpness { get; set; } = 2.2f;

    /// <summary>Above this ground speed (running, sprinting) the framing does not turn the orbit: the player is steering.</summary>
    public float FrameTurnMaxSpeed { get; set; } = 3f;

    /// <summary>The character sprints (its input says so): the framing does not turn the orbit, the player is getting away or across.</summary>
    public bool Sprinting { get; set; }

    /// <summary>Seconds the framing leaves the orbit alone after the player's own look input.</summary>
    public float FrameLookPause { get; set; } = 1.5f;

    /// <summary>Seconds over which the framing then comes back to full strength.</summary>
    public float FrameReturnSeconds { get; set; } = 1.5f;

    /// <summary>How far the framing has taken hold, 0 (the character alone) to 1.</summary>
    public float Framing => _framing;

    /// <summary>The distance used this frame after scenery pulled the camera in.</summary>
    public float CurrentDistance => _currentDistance < 0f ? Distance : _currentDistance;

    /// <summary>The camera this component moves (made with the component when the object has none).</summary>
    public CameraView? View { get; private set; }

    /// <summary>The view's far clipping distance: 1 hides the scene while another camera shows it, 200 brings it back.</summary>
    public float FarClip
    {
        get => View?.FarClip ?? 0f;
        set
        {
            if (View != null)
            {
                View.FarClip = value;
            }
        }
    }

    /// <summary>The ears of the scene, on the camera (made with the component when the object has none); switch it off while another camera shows the scene.</summary>
    public AudioListener? Listener { get; private set; }

    /// <summary>The look point the camera orbits, in the world.</summary>
    public Vector3 Pivot => _pivot;

    internal ThirdPersonInput? Driver { get; set; }

    /// <summary>Only scenery pulls the camera in: moving bodies (fighters, cars, props) do not, nor do thin posts.</summary>
    private Func<Collider, bool> PullsIn => _pullsIn ??= c => BlocksView(c) && ClearView.FootprintWidth(c) >= ThinnestBlocker;

    /// <summary>Turns the orbit by look input: <paramref name="x"/> turns right, <paramref name="y"/> looks up.</summary>
    public void Rotate(float x, float y)
    {
        if (LockTarget.Exists())
        {
            return;
        }

        if (x != 0f || y != 0f)
        {
            _sinceLook = 0f;
        }

        Yaw = Rotations.Wrap360(Yaw + (x * YawSpeed));
        Pitch -= y * PitchSpeed;
    }

    /// <summary>Zooms by input: positive comes closer.</summary>
    public void Zoom(float amount) => Distance = Math.Clamp(Distance - (amount * ZoomSpeed), MinDistance, MaxDistance);

    /// <summary>Sets the orbit to look along the target's facing from behind.</summary>
    public void ResetBehindTarget()
    {
        if (Target.Exists())
        {
            Yaw = Rotations.Wrap360(Rotations.YawOf(Target!.Forward));
        }
    }

    /// <summary>Places the camera for this frame (once per frame; later calls in the same frame do nothing).</summary>
    public void UpdateCamera()
    {
        if (_updatedFrame == Time.FrameCount)
        {
            return;
        }

        _updatedFrame = Time.FrameCount;
        if (!Target.Exists())
        {
            Target = Runtime.FindWithTag("Player")?.Transform;
            if (!Target.Exists())
            {
                return;
            }
        }

        var dt = Time.FrameDelta;
        var target = Target!;
        var wantHeight = Mode == FollowCameraMode.Crouch ? CrouchHeight : Height;
        var wantSide = Mode == FollowCameraMode.Strafe ? StrafeSideOffset : 0f;
        var feet = DrawnPosition(target);
        var between = FramedOffset(feet);
        if (between is { } aside)
        {
            var lateral = Vector3.Dot(aside, Vector3.Transform(Axes.Right, Rotations.Yaw(Yaw)));
            if (MathF.Abs(lateral) > 0.25f)
            {
                _lateralSide = MathF.Sign(lateral);
            }
        }

        // Pulled in by scenery, the shift shrinks with the distance: close up it would push the fighter out of the picture.
        var room = _placed ? Math.Clamp(CurrentDistance / Math.Max(Distance, 0.01f), 0f, 1f) : 1f;
        wantSide += _lateralSide * FrameSideOffset * _framing * room * room;
        wantHeight += FrameRise * _framing;
        _sinceLook += Time.UnscaledDeltaTime;
        if (_placed && dt > 1e-4f)
        {
            // Smoothed, so one quick step does not count as running.
            _speed = Rotations.Lerp(_speed, Rotations.Flat(feet - _lastFeet).Length() / dt, Smoothing(8f, dt));
        }

        _lastFeet = feet;
        if (!_placed)
        {
            _framing = between != null ? 1f : 0f;
        }
        else
        {
            _framing = Rotations.Lerp(_framing, between != null ? 1f : 0f, Smoothing(SettleSharpness * 0.5f, dt));
            if (_framing < 0.001f && between == null)
            {
                _framing = 0f;
            }
        }

        // The last opponent's line is kept while the framing lets go, so the look point eases back to the fighter.
        _framedOffset = between ?? _framedOffset;
        var apart = _framedOffset.Length();
        var lookPoint = feet + (Axes.Up * wantHeight) + (_framedOffset * (FramePivotShare * _framing));
        if (!_placed)
        {
            _height = wantHeight;
            _side = wantSide;
            _pivot = lookPoint;
            _currentDistance = Distance;
            _placed = true;
        }
        else
        {
            var settle = Smoothing(SettleSharpness, dt);
            _height = Rotations.Lerp(_height, wantHeight, settle);
            _side = Rotations.Lerp(_side, wantSide, settle);
            _pivot = Vector3.Lerp(_pivot, lookPoint + (Axes.Up * (_height - wantHeight)), Smoothing(FollowSharpness, dt));
        }

        if (LockTarget.Exists())
        {
            TurnToward(LockTarget!.Position + (Axes.Up * LockAimHeight), Smoothing(SettleSharpness, dt));
        }
        else if (between is { } b)
        {
            TurnToFrame(b, dt);
        }

        var wanted = Math.Min(MaxDistance, Distance + (_framing * FramePullBack * Math.Max(0f, apart - 1f)));

        // The limits may have changed since the last turn.
        _pitch = Math.Clamp(_pitch, MinPitch, MaxPitch);
        var orbit = Rotations.FromEuler(_pitch, Yaw, 0f);
        var right = Vector3.Transform(Axes.Right, orbit);
        var eye = _pivot + (right * _side);

        // Scenery close behind the orbit lifts the camera over the fighter's head: from close behind at head height
        // the fighter's back would fill the picture and hide the fight in front.
        var back = -Vector3.Transform(Axes.Forward, orbit);
        var clear = ClearDistance(eye, back, wanted);
        var wantRise = RiseFor(clear, wanted);
        var first = _rise < 0f;
        _rise = first ? wantRise : Rotations.Lerp(_rise, wantRise, Smoothing(RiseSharpness, dt));
        if (_rise < 0.001f && wantRise == 0f)
        {
            // Settled back into open space: the view is exactly the orbit again.
            _rise = 0f;
        }

        if (_rise == 0f && _lookDown == 0f)
        {
            _currentDistance = Settle(_currentDistance, clear, dt);
            Transform.SetPositionAndRotation(eye + (back * _currentDistance), orbit);
            return;
        }

        // The climbed line is cast again: it is what the camera sits on, and it may meet a roof or clear a low fence.
        var climb = Math.Max(0f, RisePitch - _pitch) * _rise;
        back = -Vector3.Transform(Axes.Forward, Rotations.FromEuler(_pitch + climb, Yaw, 0f));
        _currentDistance = Settle(_currentDistance, ClearDistance(eye, back, wanted), dt);
        var position = eye + (back * _currentDistance);

        // Pressed against the wall the climbed line is short: go on straight up so the lens keeps out of the head.
        var spacing = Rotations.Lerp(NearestDistance, RiseSpacing, _rise);
        var offset = position - _pivot;
        var level = Rotations.Flat(offset).LengthSquared();
        var wantUp = MathF.Sqrt(Math.Max(0f, (spacing * spacing) - level));
        if (wantUp > offset.Y)
        {
            position += Axes.Up * ClearUp(position, wantUp - offset.Y);
        }

        // The view turns down by a share of the climb, and further if need be to keep the fighter's head in the picture
        // (its chest while framing an opponent, as the look point has moved off the fighter toward the other).
        var toPivot = feet + (Axes.Up * (_height - ((0.45f + FrameRise) * _framing))) - position;
        var pivotBelow = toPivot.LengthSquared() > 1e-4f ? MathF.Asin(Math.Clamp(-toPivot.Y / toPivot.Length(), -1f, 1f)) * Rotations.RadToDeg : 0f;
        var roomBelow = Math.Max(0f, ((View?.FieldOfView ?? 60f) * 0.5f) - RiseFrameMargin);
        var wantDown = Math.Max(climb * Math.Clamp(RiseLookShare, 0f, 1f), pivotBelow - roomBelow - _pitch);

        // Eased too: the distance easing out from close by would otherwise swing the view a few degrees a frame.
        _lookDown = first ? wantDown
            : _rise == 0f && MathF.Abs(_lookDown) < 0.01f ? 0f
            : Rotations.Lerp(_lookDown, wantDown, Smoothing(RiseSharpness * 2f, dt));
        Transform.SetPositionAndRotation(position, Rotations.FromEuler(Math.Clamp(_pitch + _lookDown, -89f, 89f), Yaw, 0f));
    }

    protected override void OnCreated()
    {
        PerRuntime<FollowCamera>.Value = this;
        View = GetComponent<CameraView>() ?? Owner.AddComponent<CameraView>();
        Listener = GetComponent<AudioListener>() ?? Owner.AddComponent<AudioListener>();
    }

    protected override void OnActivated()
    {
        _placed = false;
        _sinceLook = float.PositiveInfinity;
        _rise = -1f;
        _lookDown = 0f;
    }

    protected override void OnAfterFrame()
    {
        // A driving input places the camera itself once its look input is in.
        if (Driver.Exists() && Driver!.IsActiveAndEnabled)
        {
            return;
        }

        UpdateCamera();
    }

    protected override void OnDestroyed()
    {
        PerRuntime<FollowCamera>.Release(this);
    }

    protected override void OnCopied(Component original)
    {
        _placed = false;
        _rise = -1f;
        _lookDown = 0f;
        _pullsIn = null;
        Driver = null;
    }

    /// <summary>Where the target is drawn this frame: a body is drawn between its physics steps, and the camera must agree or the fighter judders.</summary>
    private static Vector3 DrawnPosition(Transform target)
    {
        var body = target.Owner.GetComponent<PhysicsBody>();
        return body != null ? body.VisualPosition : target.Position;
    }

    /// <summary>The level line from the character's feet to the framed opponent, or null when there is none in range.</summary>
    private Vector3? FramedOffset(Vector3 feet)
    {
        var other = FrameTarget;
        if (!other.Exists() || !other!.Owner.ActiveInHierarchy)
        {
            return null;
        }

        var d = Rotations.Flat(other.Position - feet);
        var length = d.Length();
        return length > FrameRange || length < 0.05f ? null : d;
    }

    /// <summary>
    /// Eases the orbit toward the heading that looks past the character's shoulder at the opponent, on the side it is
    /// already on; held off for a while after the player's own look input, then returning gently.
    /// </summary>
    private void TurnToFrame(Vector3 between, float dt)
    {
        var back = Math.Clamp((_sinceLook - FrameLookPause) / Math.Max(0.01f, FrameReturnSeconds), 0f, 1f);
        back *= Math.Clamp(FrameTurnMaxSpeed + 1f - _speed, 0f, 1f);
        if (back <= 0f || Sprinting)
        {
            return;
        }

        var toOther = Rotations.YawOf(between);
        var off = Rotations.DeltaAngle(toOther, Yaw);

        // Keep the side the view is on; only an opponent nearly straight ahead or behind lets it choose again.
        if (MathF.Abs(off) > 8f && MathF.Abs(off) < 172f)
        {
            _frameSide = MathF.Sign(off);
        }

        var want = toOther + (_frameSide * FrameAngle);
        var gap = Rotations.DeltaAngle(Yaw, want);
        if (MathF.Abs(gap) <= FrameTurnDeadZone)
        {
            return;
        }

        // Only as far as the edge of the dead zone: the opponent comes into the picture and the heading stays put after.
        var share = Smoothing(FrameTurnSharpness * back * back * _framing, dt);
        Yaw = Rotations.Wrap360(Yaw + ((gap - (MathF.Sign(gap) * FrameTurnDeadZone)) * share));
    }

    /// <summary>Frame-rate independent share of the way to close at <paramref name="sharpness"/> per second.</summary>
    private static float Smoothing(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);

    private void TurnToward(Vector3 point, float share)
    {
        var dir = point - _pivot;
        if (Rotations.Flat(dir).LengthSquared() < 0.01f)
        {
            return;
        }

        dir = Vector3.Normalize(dir);
        var wantYaw = Rotations.YawOf(dir);
        var wantPitch = Math.Clamp(-MathF.Asin(dir.Y) * Rotations.RadToDeg, MinPitch, MaxPitch);
        Yaw = Rotations.Wrap360(Yaw + (Rotations.DeltaAngle(Yaw, wantYaw) * share));
        Pitch += (wantPitch - Pitch) * share;
    }

    /// <summary>How far the camera climbs (0 to 1) when the view behind is clear for <paramref name="clear"/>: quickly at first, as even a
    /// wall a step behind brings the fighter's back large into the picture, then levelling off.</summary>
    private float RiseFor(float clear, float wanted)
    {
        var start = Math.Min(RiseStartDistance, wanted);
        if (clear >= start || start <= NearestDistance)
        {
            return 0f;
        }

        var t = Math.Clamp((start - clear) / (start - NearestDistance), 0f, 1f);
        return 1f - ((1f - t) * (1f - t));
    }

    /// <summary>Scenery pulls the camera in at once; a clearing view eases it back out.</summary>
    private float Settle(float current, float clear, float dt) =>
        clear < current ? clear : Rotations.Lerp(current, clear, Smoothing(SettleSharpness, dt));

    /// <summary>How far the camera can go straight up from <paramref name="from"/>, up to <paramref name="wanted"/>.</summary>
    private float ClearUp(Vector3 from, float wanted)
    {
        var hits = PhysicsWorld.Of(Runtime).SphereCast(from, CollisionRadius, Axes.Up, wanted, out var hit, accept: PullsIn);
        return hits ? Math.Clamp(hit.Distance - CollisionMargin, 0f, wanted) : wanted;
    }

    /// <summary>How far back from <paramref name="eye"/> the camera can sit before scenery is in the way.</summary>
    private float ClearDistance(Vector3 eye, Vector3 back, float wanted)
    {
        var world = PhysicsWorld.Of(Runtime);

        var hits = world.SphereCast(eye, CollisionRadius, back, wanted, out var hit, accept: PullsIn);
        return hits ? Math.Clamp(hit.Distance - CollisionMargin, NearestDistance, wanted) : wanted;
    }
}
