namespace BrawlTown.Content.Motion;

/// <summary>Throws, the pick-up, the victory pose and the opening of a fight.</summary>
public static class Gestures
{
    /// <summary>A star thrown overarm with the right hand; the star leaves the hand at the release key (0.45).</summary>
    public static ClipSketch ThrowRight(string name, BodyPose g, MoveStyle s) => Takes.Keys(name, s.Len(0.85f), false,
        (0f, g),
        (0.25f, ThrowBack(g)),
        (0.45f, ThrowOut(g)),
        (0.62f, ThrowOut(g).ArmR(62, 0, 40, 22)),
        (1f, g));

    /// <summary>The same throw with the left hand while the right keeps its stance (it holds a weapon).</summary>
    public static ClipSketch ThrowLeft(string name, BodyPose g, MoveStyle s)
    {
        var m = g.Mirror();
        return Takes.Keys(name, s.Len(0.85f), false,
            (0f, g),
            (0.25f, ThrowBack(m).Mirror()),
            (0.45f, ThrowOut(m).Mirror()),
            (0.62f, ThrowOut(m).ArmR(62, 0, 40, 22).Mirror()),
            (1f, g));
    }

    /// <summary>Bending down to the ground for a weapon; the hand closes on it at 0.5.</summary>
    public static ClipSketch PickDown(string name, BodyPose g) => Takes.Keys(name, 1.1f, false,
        (0f, g),
        (0.4f, BodyPose.Rest.Torso(72).Head(30).ArmR(74, 8, 10, 0).HandR(30).ArmL(30, 20, 20, 40).StandL(24, 6, 38).StandR(-12, 8, 32)),
        (0.52f, BodyPose.Rest.Torso(74).Head(30).ArmR(78, 6, 12, 4).HandR(34).ArmL(30, 20, 20, 40).StandL(24, 6, 40).StandR(-12, 8, 34)),
        (0.8f, g.Torso(24).StandL(18, 6, 24)),
        (1f, g));

    /// <summary>Fist pumped at the sky, then both arms up; loops.</summary>
    public static ClipSketch Victory(string name) => Takes.Keys(name, 2.4f, true,
        (0f, Fist()),
        (0.25f, Fist().ArmR(150, 20, 0, 70).Head(-10, 10)),
        (0.5f, BodyPose.Rest.Torso(-8).Head(-20).ArmL(158, 32, 0, 12).ArmR(158, 32, 0, 12).StandL(8, 10, 4).StandR(-6, 10, 4)),
        (0.75f, Fist().ArmR(150, 20, 0, 70).Head(-10, 10)),
        (1f, Fist()));

    /// <summary>The opening: a bow with fists together, a shout with arms flexed, then the guard. It ends with the event that starts the fight.</summary>
    public static ClipSketch Start(string name, BodyPose g) => Takes.Keys(name, 2.2f, false,
        (0f, Stances.Relaxed),
        (0.18f, Stances.Relaxed.Head(18)),
        (0.4f, Stances.Relaxed.Torso(34).Head(24).ArmL(42, 10, 50, 92).ArmR(42, 10, 50, 92)),
        (0.6f, Stances.Relaxed.Torso(-8).Head(-12).ArmL(92, 42, 0, 96).ArmR(92, 42, 0, 96).StandL(10, 10, 14).StandR(-8, 10, 14)),
        (0.8f, g),
        (1f, g))
        .Event(0.97f, ClipEvents.Intro);

    private static BodyPose Fist() => BodyPose.Rest
        .Torso(-6).Head(-16, 10)
        .ArmR(172, 14, 0, 10)
        .ArmL(16, 42, 0, 100)
        .StandL(10, 8, 4).StandR(-6, 10, 4);

    private static BodyPose ThrowBack(BodyPose g) => g
        .Hips(0, 30).Torso(0, 40, 8).Head(0, -46)
        .ArmR(-30, 40, 0, 100).ArmL(72, 20, 20, 60);

    private static BodyPose ThrowOut(BodyPose g) => g
        .Hips(0, -10).Torso(14, -34).Head(0, 10)
        .ArmR(96, 0, 16, 10).HandR(30).ArmL(22, 30, 0, 90);
}
