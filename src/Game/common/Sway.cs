/*
 * Poses three scene objects afresh each frame from sine waves of the engine clock, so no error
 * builds up over time, and a part left null is skipped.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>An idle: the upper body breathes and turns a little, the arms swing.</summary>
public sealed class Sway : Component
{
    public SceneObject? Body { get; set; }

    public SceneObject? LeftArm { get; set; }

    public SceneObject? RightArm { get; set; }

    /// <summary>
    /// Shifts the clock, so copies given different values do not move in step.
    /// </summary>
    public float Phase { get; set; }

    protected override void OnFrame()
    {
        var t = (float)Time.Now + Phase;
        if (Body != null)
        {
            Body.Transform.LocalRotation = Rotations.FromEuler(2f + (MathF.Sin(t * 1.7f) * 2f), MathF.Sin(t * 0.8f) * 9f, MathF.Sin(t * 1.1f) * 3f);
            // Replaces the whole local position; height stays between 0.938 and 0.962.
            Body.Transform.LocalPosition = new Vector3(0, 0.95f + (MathF.Sin(t * 3.4f) * 0.012f), 0);
        }

        var swing = MathF.Sin(t * 1.7f) * 12f;
        if (LeftArm != null)
        {
            LeftArm.Transform.LocalRotation = Rotations.FromEuler(swing, 0, -8f);
        }

        if (RightArm != null)
        {
            RightArm.Transform.LocalRotation = Rotations.FromEuler(-swing, 0, 8f);
        }
    }
}
