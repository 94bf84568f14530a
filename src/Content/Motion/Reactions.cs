namespace BrawlTown.Content.Motion;

/// <summary>Being hit, blocking, falling, getting up and dying, each returning to (or starting from) a stance.</summary>
public static class Reactions
{
    /// <summary>Head snapped back by a blow to the face.</summary>
    public static ClipSketch Hit1(string name, BodyPose g, MoveStyle s) => Takes.Keys(name, s.Len(0.55f), false,
        (0f, g),
        (0.16f, g.Torso(-18, -16).Head(-26, 12, 12).ArmL(34, 40, 0, 64).ArmR(42, 30, 0, 92).StandL(4, 5, 18)),
        (0.42f, g.Torso(-6, -8).Head(-8, 4)),
        (1f, g));

    /// <summary>Doubled over by a blow to the body.</summary>
    public static ClipSketch Hit2(string name, BodyPose g, MoveStyle s) => Takes.Keys(name, s.Len(0.62f), false,
        (0f, g),
        (0.16f, g.Torso(34, 6).Head(22).ArmL(32, 10, 42, 112).ArmR(30, 10, 44, 112).StandL(10, 5, 30).StandR(-10, 8, 30)),
        (0.46f, g.Torso(20, 4).Head(10)),
        (1f, g));

    /// <summary>Struck on the left side: staggered toward the right.</summary>
    public static ClipSketch StruckLeft(string name, BodyPose g, MoveStyle s, float strength = 1f) => Takes.Keys(name, s.Len(0.6f + (0.2f * (strength - 1f))), false,
        (0f, g),
        (0.16f, g.Fall(0, 4 * strength, -18 * (strength - 1f)).Hips(0, -20 * strength).Torso(6, -30 * strength, 18 * strength).Head(0, 30, 20).ArmL(40, 60, 0, 40).ArmR(22, 50, 0, 30)),
        (0.5f, g.Torso(6, -12, 8).Head(0, 10, 6)),
        (1f, g));

    /// <summary>Struck on the right side: staggered toward the left.</summary>
    public static ClipSketch StruckRight(string name, BodyPose g, MoveStyle s) => Takes.Keys(name, s.Len(0.66f), false,
        (0f, g),
        (0.16f, g.Fall(0, -4).Hips(0, 24).Torso(6, 32, -18).Head(0, -32, -20).ArmR(40, 60, 0, 40).ArmL(22, 50, 0, 30)),
        (0.5f, g.Torso(6, 12, -8).Head(0, -10, -6)),
        (1f, g));

    /// <summary>Struck full in front: bent backward, arms thrown wide.</summary>
    public static ClipSketch StruckCentre(string name, BodyPose g, MoveStyle s) => Takes.Keys(name, s.Len(0.62f), false,
        (0f, g),
        (0.16f, g.Fall(6).Torso(-22).Head(-22).ArmL(52, 52, 0, 30).ArmR(52, 52, 0, 30).StandL(14, 6, 8)),
        (0.5f, g.Torso(-8).Head(-8)),
        (1f, g));

    /// <summary>Bounced back off a block: arms flung back, a step back.</summary>
    public static ClipSketch Recoil(string name, BodyPose g, MoveStyle s) => Takes.Keys(name, s.Len(0.7f), false,
        (0f, g),
        (0.2f, g.Fall(6).Torso(-20, 10).Head(-16).ArmR(-20, 40, 0, 22).ArmL(22, 50, 0, 30).StandL(20, 6, 10).StandR(-24, 8, 26)),
        (0.55f, g.Torso(-6, 4)),
        (1f, g));

    /// <summary>A guard held still (blocking).</summary>
    public static ClipSketch Covered(string name, MoveStyle s) => Takes.Hold(name, 1f, Stances.Covered(s));

    /// <summary>
    /// A block with the weapon hand: on the left or right side, at height 1 (head), 2 (body), 3 (low) or 4 (over the head).
    /// </summary>
    public static ClipSketch Parry(string name, BodyPose g, MoveStyle s, bool left, int height)
    {
        var body = g.Torso(10, left ? -22 : 22).Head(4, left ? 10 : -30).ArmL(60, 10, 40, 74)
            .StandL(14 * s.Stance, 5, 22 + s.Crouch).StandR(-14 * s.Stance, 8, 24 + s.Crouch);
        var pose = (left, height) switch
        {
            (true, 1) => body.ArmR(84, 0, 58, 100).AimR(new(0f, 1f, 0.15f)),
            (true, 2) => body.ArmR(58, 0, 60, 86).AimR(new(0f, 1f, 0.2f)),
            (true, 3) => body.ArmR(36, 0, 44, 60).AimR(new(0f, -1f, 0.25f)),
            (true, _) => body.ArmR(150, 10, 30, 40).AimR(new(-0.9f, 0.1f, 0.4f)),
            (false, 1) => body.ArmR(80, 58, 0, 84).AimR(new(0f, 1f, 0.15f)),
            (false, 2) => body.ArmR(58, 56, 0, 64).AimR(new(0f, 1f, 0.2f)),
            (false, 3) => body.ArmR(36, 42, 0, 40).AimR(new(0f, -1f, 0.25f)),
            _ => body.ArmR(150, 24, 10, 40).AimR(new(0.9f, 0.1f, 0.4f)),
        };
        return Takes.Keys(name, s.Len(0.6f), false, (0f, g), (0.25f, pose), (0.62f, pose.Toward(g, 0.15f)), (1f, g));
    }

    /// <summary>Knocked off the feet onto the back; ends lying.</summary>
    public static ClipSketch KnockDown(string name, BodyPose g, MoveStyle s) => Takes.Keys(name, 1.1f, false,
        (0f, g),
        (0.14f, g.Fall(14).Torso(-20).Head(-22).ArmL(90, 40, 0, 40).ArmR(80, 44, 0, 50)),
        (0.34f, BodyPose.Rest.Fall(56).Torso(-10).Head(16).ArmL(110, 40, 0, 30).ArmR(100, 46, 0, 30).LegL(42, 6, 20, 20).LegR(30, 6, 30, 20)),
        (0.52f, Stances.Lying.Fall(93).LegL(20, 8, 10, 30).LegR(26, 6, 20, 30).Head(10)),
        (0.64f, Stances.Lying.Fall(85).LegL(24, 8, 16, 30).LegR(30, 6, 26, 30)),
        (0.8f, Stances.Lying),
        (1f, Stances.Lying));

    /// <summary>Lying after a fall, shifting a little; then still.</summary>
    public static ClipSketch Settle(string name) => Takes.Keys(name, 0.6f, false,
        (0f, Stances.Lying),
        (0.5f, Stances.Lying.Head(-14, 40, 14).ArmR(30, 40, 0, 60)),
        (1f, Stances.Lying.Head(-10, 35, 12)));

    public static ClipSketch LyingStill(string name) => Takes.Keys(name, 1.6f, true,
        (0f, Stances.Lying.Head(-10, 35, 12)),
        (0.5f, Stances.Lying.Head(-12, 35, 12).Add(Bodies.Bones.Chest, -3, 0, 0)),
        (1f, Stances.Lying.Head(-10, 35, 12)));

    /// <summary>From the back to the feet: sit up, gather the legs, rise into the stance.</summary>
    public static ClipSketch StandingUp(string name, BodyPose g, MoveStyle s, float seconds = 1.3f) => Takes.Keys(name, seconds, false,
        (0f, Stances.Lying),
        (0.3f, BodyPose.Rest.Fall(90).Torso(78).Head(12).LegL(48, 8, 96, 30).LegR(36, 8, 70, 30).ArmL(40, 20, 0, 30).ArmR(40, 20, 0, 30)),
        (0.58f, BodyPose.Rest.Fall(46).Torso(62).Head(10).StandL(74, 6, 116).StandR(40, 6, 84).ArmL(60, 14, 10, 40).ArmR(50, 14, 10, 40)),
        (0.82f, g.Fall(8).Torso(26).StandL(22, 6, 42).StandR(-8, 6, 36)),
        (1f, g));

    /// <summary>The player's death: rocked back, knees gone, twisting down onto the back.</summary>
    public static ClipSketch PlayerDeath(string name, BodyPose g) => Takes.Keys(name, 1.8f, false,
        (0f, g),
        (0.14f, g.Torso(-16, -10).Head(-26, 10).ArmL(60, 50, 0, 30).ArmR(50, 50, 0, 40)),
        (0.36f, BodyPose.Rest.Fall(10, -8).Torso(30, -10).Head(26).StandL(0, 6, 36).StandR(0, 6, 38).ArmL(10, 14, 0, 20).ArmR(10, 14, 0, 20)),
        (0.6f, BodyPose.Rest.Fall(60, -14, 20).Torso(10, -20).Head(0, 20).ArmL(60, 50, 0, 20).ArmR(40, 40, 0, 20).LegL(30, 8, 30, 20).LegR(20, 8, 20, 20)),
        (0.75f, Stances.Lying.Fall(94, -10, 24)),
        (0.85f, Stances.Lying.Fall(86, -10, 24)),
        (1f, Stances.Lying.Fall(90, -8, 25).Head(-6, 60, 10).ArmL(20, 80, 0, 10)));

    /// <summary>An enemy's death: arms flung up, falling straight back.</summary>
    public static ClipSketch Death(string name, BodyPose g) => Takes.Keys(name, 1.5f, false,
        (0f, g),
        (0.15f, g.Torso(-24).Head(-30).ArmL(150, 30, 0, 20).ArmR(150, 30, 0, 20)),
        (0.44f, BodyPose.Rest.Fall(50).Torso(-6).Head(10).ArmL(160, 40, 0, 10).ArmR(160, 40, 0, 10).LegL(20, 6, 10, 20).LegR(14, 6, 14, 20)),
        (0.64f, Stances.Lying.Fall(93).ArmL(170, 50, 0, 10).ArmR(170, 50, 0, 10)),
        (0.76f, Stances.Lying.Fall(86).ArmL(165, 50, 0, 10).ArmR(165, 50, 0, 10)),
        (1f, Stances.Lying.ArmL(170, 60, 0, 10).ArmR(165, 55, 0, 20)));

    /// <summary>Death face down: doubled up, stumbling forward onto the face.</summary>
    public static ClipSketch DeadForward(string name, BodyPose g) => Takes.Keys(name, 1.6f, false,
        (0f, g),
        (0.15f, g.Torso(32).Head(22).ArmL(30, 10, 40, 110).ArmR(30, 10, 40, 110)),
        (0.45f, BodyPose.Rest.Fall(-30).Torso(30).Head(10).StandL(20, 6, 40).StandR(-6, 6, 40).ArmL(40, 20, 20, 60).ArmR(40, 20, 20, 60)),
        (0.7f, Stances.FaceDown.Fall(-92)),
        (0.8f, Stances.FaceDown.Fall(-84)),
        (1f, Stances.FaceDown));

    /// <summary>Death spun round, dropping on the left side.</summary>
    public static ClipSketch DeadSpin(string name, BodyPose g) => Takes.Keys(name, 1.7f, false,
        (0f, g),
        (0.2f, g.Hips(0, -50).Torso(0, -40).Head(0, -30).ArmL(60, 80, 0, 10).ArmR(80, 70, 0, 10)),
        (0.5f, BodyPose.Rest.Fall(10, -40, -80).Torso(10, -20, -10).ArmL(90, 80, 0, 10).ArmR(70, 60, 0, 30).LegL(10, 8, 20, 10)),
        (0.72f, BodyPose.Rest.Fall(4, -92, -110).Head(0, 0, -30).ArmL(120, 40, 0, 20).ArmR(40, 30, 0, 40).LegL(10, 6, 10, 10).LegR(30, 6, 50, 10)),
        (0.82f, BodyPose.Rest.Fall(4, -85, -110).Head(0, 0, -24).ArmL(120, 40, 0, 20).ArmR(40, 30, 0, 40).LegL(10, 6, 10, 10).LegR(30, 6, 50, 10)),
        (1f, BodyPose.Rest.Fall(4, -90, -110).Head(0, 0, -30).ArmL(125, 40, 0, 20).ArmR(30, 20, 0, 50).LegL(8, 6, 10, 20).LegR(34, 6, 60, 20)));

    /// <summary>Death clutching the chest, stumbling back, falling twisted onto the back.</summary>
    public static ClipSketch DeadStagger(string name, BodyPose g) => Takes.Keys(name, 1.8f, false,
        (0f, g),
        (0.2f, g.Torso(10, 30).Head(10, -20).ArmR(40, 0, 70, 130).ArmL(20, 40, 0, 30)),
        (0.42f, g.Fall(6).Torso(-10, 20).Head(-20).ArmR(40, 0, 70, 130).ArmL(40, 60, 0, 20).StandL(-10, 6, 20).StandR(-30, 8, 30)),
        (0.58f, BodyPose.Rest.Fall(26, 10).Torso(-6, 10).Head(-10).ArmR(40, 0, 70, 130).ArmL(70, 70, 0, 20)),
        (0.78f, Stances.Lying.Fall(92, 20, 30).ArmL(100, 80, 0, 10)),
        (0.88f, Stances.Lying.Fall(85, 20, 30).ArmL(100, 80, 0, 10)),
        (1f, Stances.Lying.Fall(90, 20, 30).ArmL(110, 80, 0, 10).ArmR(50, 10, 60, 120)));

    /// <summary>Death with the knees buckling first, crumpling forward and to the right.</summary>
    public static ClipSketch DeadCrumple(string name, BodyPose g) => Takes.Keys(name, 1.5f, false,
        (0f, g),
        (0.22f, BodyPose.Rest.Torso(36).Head(30).StandL(0, 6, 46).StandR(0, 6, 46).ArmL(10, 10, 0, 20).ArmR(10, 10, 0, 20)),
        (0.5f, BodyPose.Rest.Fall(-40, 20).Torso(30, 10).Head(20).StandL(10, 6, 50).StandR(0, 6, 40).ArmL(40, 30, 0, 20).ArmR(60, 30, 0, 20)),
        (0.72f, Stances.FaceDown.Fall(-90, 25, -30)),
        (0.82f, Stances.FaceDown.Fall(-83, 25, -30)),
        (1f, Stances.FaceDown.Fall(-88, 25, -30).ArmL(60, 50, 0, 30)));

    /// <summary>Blasted off the feet by a super punch: legs up, a long fall onto the back.</summary>
    public static ClipSketch BlownAway(string name, BodyPose g) => Takes.Keys(name, 1.8f, false,
        (0f, g),
        (0.05f, g.Torso(-30).Head(-36).ArmL(60, 40, 0, 40).ArmR(60, 40, 0, 40)),
        (0.2f, BodyPose.Rest.Fall(40).Torso(-14).Head(-10).LegL(52, 8, 10, 20).LegR(36, 8, 20, 20).ArmL(120, 30, 0, 20).ArmR(100, 40, 0, 20)),
        (0.4f, BodyPose.Rest.Fall(80).LegL(40, 8, 10, 20).LegR(30, 8, 20, 20).ArmL(150, 40, 0, 20).ArmR(140, 40, 0, 20)),
        (0.5f, Stances.Lying.Fall(96)),
        (0.6f, Stances.Lying.Fall(84)),
        (0.72f, Stances.Lying.Fall(92)),
        (1f, Stances.Lying));

    /// <summary>Spun round by a kick to the head, landing on the back facing away.</summary>
    public static ClipSketch SpunDown(string name, BodyPose g) => Takes.Keys(name, 2f, false,
        (0f, g),
        (0.06f, g.Torso(24, -20).Head(-20, 40).ArmL(40, 60, 0, 20).ArmR(40, 60, 0, 20)),
        (0.25f, BodyPose.Rest.Fall(30, 0, 60).Torso(10, 20).Head(-10, 30).ArmL(80, 70, 0, 10).ArmR(60, 60, 0, 20).LegR(30, 10, 40, 10)),
        (0.45f, BodyPose.Rest.Fall(70, 20, 140).ArmL(120, 50, 0, 10).ArmR(100, 60, 0, 20).LegL(20, 6, 20, 20).LegR(40, 6, 30, 20)),
        (0.6f, Stances.Lying.Fall(95, 10, 180)),
        (0.7f, Stances.Lying.Fall(86, 10, 180)),
        (1f, Stances.Lying.Fall(90, 10, 180)));

    /// <summary>Cut down by the sword finisher: a jolt, the knees go, falling on the face.</summary>
    public static ClipSketch CutDown(string name, BodyPose g) => Takes.Keys(name, 2.2f, false,
        (0f, g),
        (0.1f, g.Torso(-20).Head(-20).ArmL(60, 60, 0, 20).ArmR(60, 60, 0, 20)),
        (0.35f, BodyPose.Rest.Torso(40).Head(20).StandL(8, 6, 40).StandR(-4, 6, 44).ArmL(30, 10, 40, 100).ArmR(30, 10, 44, 100)),
        (0.6f, BodyPose.Rest.Fall(-36).Torso(40).Head(14).StandL(16, 6, 50).StandR(0, 6, 50).ArmL(50, 20, 20, 60).ArmR(50, 20, 20, 60)),
        (0.8f, Stances.FaceDown.Fall(-92)),
        (0.88f, Stances.FaceDown.Fall(-85)),
        (1f, Stances.FaceDown));

    /// <summary>The victim of the finishing move: rocked by each blow in time with it, then blasted onto the back.</summary>
    public static ClipSketch Beaten(string name, BodyPose g)
    {
        var left = g.Torso(-10, 24, -10).Head(-14, 36, -16).ArmL(20, 40, 0, 40).ArmR(30, 40, 0, 50);
        var right = g.Torso(-10, -24, 10).Head(-14, -36, 16).ArmL(30, 40, 0, 50).ArmR(20, 40, 0, 40);
        var body = g.Torso(34).Head(24).ArmL(30, 10, 40, 110).ArmR(30, 10, 40, 110).StandL(10, 5, 30).StandR(-10, 8, 30);
        var dazed = g.Torso(6, 0, 8).Head(10, 10, 16).ArmL(10, 20, 0, 20).ArmR(10, 20, 0, 20);
        return Takes.Keys(name, 5f, false,
            (0f, g),
            (0.08f, dazed),
            (0.11f, left), (0.15f, dazed),
            (0.18f, right), (0.22f, dazed),
            (0.25f, left), (0.29f, dazed),
            (0.33f, body), (0.37f, dazed),
            (0.41f, right), (0.45f, dazed),
            (0.49f, body), (0.53f, dazed),
            (0.57f, left), (0.62f, dazed),
            (0.69f, dazed.Torso(10, 0, 14).Head(20, 0, 20)),
            (0.71f, g.Torso(-30).Head(-36).ArmL(60, 40, 0, 40).ArmR(60, 40, 0, 40)),
            (0.75f, BodyPose.Rest.Fall(50).Torso(-14).LegL(52, 8, 10, 20).LegR(36, 8, 20, 20).ArmL(120, 30, 0, 20).ArmR(100, 40, 0, 20)),
            (0.8f, Stances.Lying.Fall(95)),
            (0.84f, Stances.Lying.Fall(85)),
            (0.9f, Stances.Lying),
            (1f, Stances.Lying));
    }
}
