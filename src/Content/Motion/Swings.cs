namespace BrawlTown.Content.Motion;

/// <summary>
/// Weapon swings with the right hand, each a wind-up and a landing pose on a weapon stance. The kinds follow the
/// swing numbers the strike code passes: forehands come in from the wielder's right, backhands from the left,
/// the overhead and the thrust down the middle.
/// </summary>
public static class Swings
{
    public enum Kind
    {
        Forehand,
        Backhand,
        Overhead,
        Thrust,
        Rising,
    }

    public static Beat Beat(Kind kind, float at, BodyPose stance, MoveStyle s) => new(at, Windup(kind, stance, s), Impact(kind, stance, s));

    public static BodyPose Windup(Kind kind, BodyPose w, MoveStyle s) => kind switch
    {
        Kind.Forehand => w.Hips(0, 30).Torso(6, 36 * s.Power).Head(0, -44).ArmR(70, 78, 0, 64).AimR(new(0.35f, 0.55f, -0.75f)),
        Kind.Backhand => w.Hips(0, -6).Torso(6, -40 * s.Power).Head(0, 16).ArmR(80, 0, 76, 104).AimR(new(-0.55f, 0.35f, -0.75f)),
        Kind.Overhead => w.Torso(-10, 6).Head(-6, -20).ArmL(150, 10, 16, 40).ArmR(160, 8, 0, 40).AimR(new(0f, 0.7f, -0.7f)),
        Kind.Thrust => w.Hips(0, 26).Torso(4, 28).Head(0, -34).ArmR(60, 24, 0, 122).AimR(new(0.1f, 0.05f, 1f)),
        _ => w.Hips(0, 20).Torso(16, 20).Head(4, -30).ArmR(14, 34, 22, 10).AimR(new(0.3f, -0.85f, 0.4f)),
    };

    public static BodyPose Impact(Kind kind, BodyPose w, MoveStyle s) => kind switch
    {
        Kind.Forehand => w.Hips(0, -14).Torso(12, -36 * s.Power).Head(0, 14).ArmR(86, 0, 56, 6).AimR(new(-0.75f, -0.05f, 0.65f))
            .StandL(24 * s.Stance, 6, 24 + s.Crouch),
        Kind.Backhand => w.Hips(0, 34).Torso(10, 32 * s.Power).Head(0, -40).ArmR(86, 72, 0, 6).AimR(new(0.75f, -0.05f, 0.65f))
            .StandL(22 * s.Stance, 6, 22 + s.Crouch),
        Kind.Overhead => w.Torso(28, 0).Head(10, -14).ArmL(60, 8, 26, 30).ArmR(70, 2, 14, 0).AimR(new(0f, -0.55f, 0.85f))
            .StandL(28 * s.Stance, 6, 34 + s.Crouch),
        Kind.Thrust => w.Hips(0, -4).Torso(16, -22).Head(0, 6).ArmR(90, 0, 10, 0).AimR(new(0f, 0f, 1f))
            .StandL(28 * s.Stance, 6, 28 + s.Crouch),
        _ => w.Hips(0, -10).Torso(-6, -24).Head(-10, 10).ArmR(132, 18, 30, 8).AimR(new(0.1f, 0.9f, 0.4f)),
    };

    /// <summary>The bat's baseball swing: loaded over the right shoulder, swept flat across.</summary>
    public static Beat BatSwing(float at, BodyPose bat, MoveStyle s) => new(
        at,
        bat.Hips(0, 36).Torso(6, 42 * s.Power).Head(0, -50).ArmL(60, 20, 40, 80).ArmR(60, 62, 0, 110).AimR(new(0.4f, 0.45f, -0.8f)),
        bat.Hips(0, -28).Torso(10, -48 * s.Power).Head(0, 24).ArmL(50, 30, 0, 60).ArmR(84, 10, 50, 10).AimR(new(-0.8f, 0f, 0.6f))
            .StandL(24 * s.Stance, 6, 26 + s.Crouch));

    /// <summary>The bat brought down two-handed onto the ground in front.</summary>
    public static Beat BatSmash(float at, BodyPose bat, MoveStyle s) => new(
        at,
        bat.Torso(-14, 4).Head(-10, -20).ArmL(160, 6, 20, 40).ArmR(165, 6, 0, 40).AimR(new(0f, 0.65f, -0.75f)),
        bat.Torso(40, 0).Head(16, -10).ArmL(52, 6, 30, 20).ArmR(56, 2, 16, 0).AimR(new(0f, -0.6f, 0.8f))
            .StandL(30 * s.Stance, 6, 44 + s.Crouch).StandR(-24 * s.Stance, 8, 34 + s.Crouch));
}
