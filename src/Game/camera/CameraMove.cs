using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>
/// An orbit camera steered by the look axes: yaw and pitch from the look input, distance from the zoom input,
/// pitch and distance held within the settings' limits.
/// </summary>
public class CameraMove : Component
{
    public Transform? target;
    public OrbitSettings orbitSettings = new();
    public Transform? m_transform;
    private float m_orbitX;
    private float m_orbitY;
    private float m_orbitDistance;

    protected override void OnActivated()
    {
        m_transform = Transform;
        m_orbitDistance = orbitSettings.distance;
        var euler = Rotations.ToEuler(Transform.Rotation);
        m_orbitX = euler.Y;
        // Signed, so a camera tilted up starts near its lower limit rather than past the upper one.
        m_orbitY = Rotations.DeltaAngle(0f, euler.X);
    }

    protected override void OnAfterFrame()
    {
        if (!target.Exists() || m_transform == null)
        {
            return;
        }

        var controls = Controls.Of(Runtime);
        var s = orbitSettings;
        m_orbitX += controls.Axis(AxisNames.MouseX) * s.horizontalSpeed;
        m_orbitY -= controls.Axis(AxisNames.MouseY) * s.verticalSpeed;
        s.distance -= controls.Axis(AxisNames.ScrollWheel) * s.distanceSpeed;

        m_orbitY = Math.Clamp(m_orbitY, s.minVerticalAngle, s.maxVerticalAngle);
        s.distance = Math.Clamp(s.distance, s.minDistance, s.maxDistance);

        // The factors do not involve the frame time: with the default dampings both reach their goal at once.
        m_orbitDistance = Rotations.Lerp(m_orbitDistance, s.distance, s.distanceDamping);
        var wanted = Rotations.FromEuler(m_orbitY, m_orbitX, 0f);
        var rotation = Rotations.Slerp(m_transform.Rotation, wanted, 2f * s.orbitDamping);
        m_transform.Rotation = rotation;
        m_transform.Position = target!.Position + Vector3.Transform(new Vector3(0f, 0f, -m_orbitDistance), rotation);
    }

    protected override void OnCopied(Component original) => orbitSettings = ((CameraMove)original).orbitSettings.Clone();
}
