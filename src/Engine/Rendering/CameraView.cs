using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Rendering;

/// <summary>
/// A camera at the object's transform. Every enabled camera on an active object is drawn, lowest
/// <see cref="Depth"/> first; a camera with <see cref="FarClip"/> at or below its near plane shows nothing.
/// </summary>
public sealed class CameraView : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 400f;

    public int Depth { get; set; }

    /// <summary>When false the camera draws over what lower cameras drew without clearing the sky.</summary>
    public bool ClearsSky { get; set; } = true;
}
