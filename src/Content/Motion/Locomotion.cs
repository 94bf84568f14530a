using BrawlTown.Engine.Animation;

namespace BrawlTown.Content.Motion;

/// <summary>Looping idle, walk, run, walk-back and airborne clips around a stance (the stance gives arms, trunk and head).</summary>
public static class Locomotion
{
    /// <summary>Breathing bounce on the stance.</summary>
    public static ClipSketch Idle(string name, BodyPose stance, MoveStyle s)
    {
        var b = s.Bounce;
        var low = stance
            .Add(Bodies.Bones.LowerLegL, 8 * b, 0, 0).Add(Bodies.Bones.FootL, -8 * b, 0, 0)
            .Add(Bodies.Bones.LowerLegR, 8 * b, 0, 0).Add(Bodies.Bones.FootR, -8 * b, 0, 0)
            .Add(Bodies.Bones.Chest, 3 * b, -2, 0)
            .Add(Bodies.Bones.UpperArmL, -4 * b, 0, 0)
            .Add(Bodies.Bones.UpperArmR, -3 * b, 0, 0);
        return new ClipSketch(name, s.Len(1.3f), loop: true)
            .At(0f, stance)
            .At(0.5f, low)
            .At(1f, stance);
    }

    /// <summary>A walk forward; the arms keep the stance and swing a little with <paramref name="swing"/>.</summary>
    public static ClipSketch Walk(string name, BodyPose stance, MoveStyle s, float swing = 4f) =>
        Cycle(new ClipSketch(name, s.Len(1.05f), loop: true), stance, reverse: false, stride: 1f, swing);

    /// <summary>Backing away while facing forward: the walk's cycle played backward, shorter steps.</summary>
    public static ClipSketch WalkBack(string name, BodyPose stance, MoveStyle s) =>
        Cycle(new ClipSketch(name, s.Len(1.15f), loop: true), stance, reverse: true, stride: 0.75f, 3f);

    /// <summary>A run; with <paramref name="pump"/> the arms leave the stance and pump.</summary>
    public static ClipSketch Run(string name, BodyPose stance, MoveStyle s, bool pump)
    {
        var c = new ClipSketch(name, s.Len(0.68f), loop: true);
        var upper = stance.Torso(16 + s.Lean, 0).Head(-6, 0).Hips(0, 0);
        BodyPose Key(bool leftAhead, bool passing)
        {
            var p = upper;
            var sign = leftAhead ? 1f : -1f;
            if (pump)
            {
                p = leftAhead
                    ? p.ArmL(-28, 10, 0, 80).ArmR(40, 10, 16, 95)
                    : p.ArmR(-28, 10, 0, 80).ArmL(40, 10, 16, 95);
            }

            p = p.Torso(16 + s.Lean, -8 * sign);
            if (passing)
            {
                return leftAhead ? p.LegL(5, 4, 25, 0).LegR(42, 4, 100, 15) : p.LegR(5, 4, 25, 0).LegL(42, 4, 100, 15);
            }

            return leftAhead ? p.LegL(38, 4, 18, -6).LegR(-26, 4, 34, 30) : p.LegR(38, 4, 18, -6).LegL(-26, 4, 34, 30);
        }

        return c.At(0f, Key(true, false), Easing.Linear)
            .At(0.25f, Key(true, true), Easing.Linear)
            .At(0.5f, Key(false, false), Easing.Linear)
            .At(0.75f, Key(false, true), Easing.Linear)
            .At(1f, Key(true, false), Easing.Linear);
    }

    /// <summary>Knees tucked, arms out for balance: the jump and the fall.</summary>
    public static ClipSketch Airborne(string name, BodyPose stance) => new ClipSketch(name, 0.6f, loop: true)
        .At(0f, stance.Torso(10).LegL(45, 6, 70, 10).LegR(20, 6, 60, 10).ArmL(30, 40, 0, 60).ArmR(30, 40, 0, 60))
        .At(0.5f, stance.Torso(6).LegL(50, 6, 80, 10).LegR(25, 6, 70, 10).ArmL(40, 45, 0, 50).ArmR(40, 45, 0, 50))
        .At(1f, stance.Torso(10).LegL(45, 6, 70, 10).LegR(20, 6, 60, 10).ArmL(30, 40, 0, 60).ArmR(30, 40, 0, 60))
        .Event(0f, ClipEvents.JumpParticles);

    private static ClipSketch Cycle(ClipSketch c, BodyPose stance, bool reverse, float stride, float swing)
    {
        var upper = stance.Hips(0, 8);
        BodyPose Key(int phase)
        {
            // Phase 0: left heel strikes ahead; 1: right leg passes; 2: right heel strikes; 3: left leg passes.
            var k = phase switch
            {
                0 => upper.LegL(22 * stride, 4, 4, 8).LegR(-16 * stride, 4, 10, -6).Torso(8, -4).Add(Bodies.Bones.UpperArmL, swing, 0, 0).Add(Bodies.Bones.UpperArmR, -swing, 0, 0),
                1 => upper.StandL(0, 4, 8).LegR(18 * stride, 4, 50, 5).Torso(8, 0),
                2 => upper.LegR(22 * stride, 4, 4, 8).LegL(-16 * stride, 4, 10, -6).Torso(8, 4).Add(Bodies.Bones.UpperArmL, -swing, 0, 0).Add(Bodies.Bones.UpperArmR, swing, 0, 0),
                _ => upper.StandR(0, 4, 8).LegL(18 * stride, 4, 50, 5).Torso(8, 0),
            };
            return k;
        }

        int[] order = reverse ? [0, 3, 2, 1, 0] : [0, 1, 2, 3, 0];
        for (var i = 0; i < order.Length; i++)
        {
            c.At(i * 0.25f, Key(order[i]), Easing.Linear);
        }

        return c;
    }
}
