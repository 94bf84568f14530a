namespace BrawlTown.Content.Motion;

/// <summary>The standing poses every move starts from and returns to.</summary>
public static class Stances
{
    /// <summary>Fists up, left foot forward, body turned a little to the right, eyes on the opponent.</summary>
    public static BodyPose Guard(MoveStyle s)
    {
        var g = s.Guard;
        return Legs(s)
            .Torso(6 + s.Lean, 6)
            .Head(4 - (s.Lean * 0.5f), -22)
            .ArmL(40 + (20 * g), 12, 18, 95 + (20 * g))
            .ArmR(30 + (15 * g), 14, 26, 110 + (22 * g));
    }

    /// <summary>The guard's legs and hips alone, for stances that hold a weapon.</summary>
    public static BodyPose Legs(MoveStyle s) =>
        BodyPose.Rest
            .Hips(0, 16)
            .StandL(14 * s.Stance, 5 * s.Stance, 12 + s.Crouch)
            .StandR(-12 * s.Stance, 8 * s.Stance, 14 + s.Crouch);

    /// <summary>Standing easy, arms loose.</summary>
    public static BodyPose Relaxed => BodyPose.Rest
        .Torso(2)
        .ArmL(6, 8, 0, 12)
        .ArmR(6, 8, 0, 12)
        .StandL(3, 3, 3)
        .StandR(-3, 3, 3);

    /// <summary>Sword held up in front, point leaning forward, free hand guarding.</summary>
    public static BodyPose SwordReady(MoveStyle s) => Legs(s)
        .Torso(8 + s.Lean, 12)
        .Head(4, -24)
        .ArmL(45, 14, 22, 105)
        .ArmR(38, 22, 6, 62).AimR(new(0.05f, 0.85f, 0.5f));

    /// <summary>Bat resting on the right shoulder, left hand up.</summary>
    public static BodyPose BatReady(MoveStyle s) => Legs(s)
        .Torso(6 + s.Lean, 10)
        .Head(4, -22)
        .ArmL(48, 14, 22, 100)
        .ArmR(28, 28, 0, 128).AimR(new(0.15f, 0.7f, -0.7f));

    /// <summary>Guard with the arms lifted to cover the head (holding a block).</summary>
    public static BodyPose Covered(MoveStyle s) => Legs(s)
        .Torso(14 + s.Lean, 4)
        .Head(18, -16)
        .ArmL(78, 6, 42, 128)
        .ArmR(74, 6, 46, 132)
        .StandL(14 * s.Stance, 5 * s.Stance, 24 + s.Crouch)
        .StandR(-12 * s.Stance, 8 * s.Stance, 26 + s.Crouch);

    /// <summary>Lying on the back, limbs loose.</summary>
    public static BodyPose Lying => BodyPose.Rest
        .Fall(90)
        .Head(-8, 25, 10)
        .ArmL(20, 62, 0, 25)
        .ArmR(35, 48, 0, 40)
        .LegL(6, 10, 8, 30)
        .LegR(14, 6, 22, 30);

    /// <summary>Lying face down.</summary>
    public static BodyPose FaceDown => BodyPose.Rest
        .Fall(-88)
        .Head(-30, -50)
        .ArmL(150, 30, 0, 30)
        .ArmR(40, 40, 0, 20)
        .LegL(0, 8, 10, 40)
        .LegR(-6, 4, 30, 40);
}
