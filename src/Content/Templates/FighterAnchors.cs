using System.Numerics;
using BrawlTown.Content.Bodies;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Templates;

/// <summary>
/// The named children of a fighter object, placed for its height: the special moves' camera viewpoints, where a
/// target is put in front, the soft follow camera's trail point and look point, and the body's centre.
/// </summary>
public static class FighterAnchors
{
    /// <summary>The action camera's viewpoint: off to the fighter's right, framing it and a target in front.</summary>
    public const string CameraPosition = "CameraPosition";

    /// <summary>Where the end-of-level glide arrives: in front of the fighter, looking back at its face.</summary>
    public const string CameraPosition2 = "CameraPosition2";

    /// <summary>Where the target of a super move or the finishing move stands, facing the fighter.</summary>
    public const string EnemyPosition = "EnemyPosition";

    /// <summary>Where the target of the sword finisher stands: a blade's length away.</summary>
    public const string SwordHitEnemyPosition = "SwordHitEnemyPosition";

    /// <summary>The soft follow camera's trail point, behind and above.</summary>
    public const string Cam = "Cam";

    /// <summary>The point the soft follow camera looks at, over the fighter's shoulders.</summary>
    public const string LookAt = "lookAt";

    public const string PlayerCenter = "PlayerCenter";

    public static readonly string[] All = [CameraPosition, CameraPosition2, EnemyPosition, SwordHitEnemyPosition, Cam, LookAt, PlayerCenter];

    public static void Add(Runtime runtime, SceneObject fighter, Look look)
    {
        var s = look.Height / 1.8f;
        Looking(runtime, fighter, CameraPosition, new Vector3(2.6f, 1.55f, 0.4f) * s, new Vector3(0, 1.1f, 0.55f) * s);
        Looking(runtime, fighter, CameraPosition2, new Vector3(0.7f, 1.5f, 2.3f) * s, new Vector3(0, 1.3f, 0) * s);
        Parts.Point(runtime, fighter, EnemyPosition, new Vector3(0, 0, 0.95f * s), Rotations.Yaw(180f));
        Parts.Point(runtime, fighter, SwordHitEnemyPosition, new Vector3(0, 0, 1.45f * s), Rotations.Yaw(180f));
        Looking(runtime, fighter, Cam, new Vector3(0, 2.4f, -3.6f) * s, new Vector3(0, 1.3f, 0.6f) * s);
        Parts.Point(runtime, fighter, LookAt, new Vector3(0, 1.35f, 0.6f) * s);
        Parts.Point(runtime, fighter, PlayerCenter, new Vector3(0, 1f, 0) * s);
    }

    private static void Looking(Runtime runtime, SceneObject parent, string name, Vector3 position, Vector3 target) =>
        Parts.Point(runtime, parent, name, position, Rotations.LookRotation(target - position));
}
