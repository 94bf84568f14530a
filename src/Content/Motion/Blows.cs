namespace BrawlTown.Content.Motion;

/// <summary>
/// The shapes of fist and foot blows at their wind-up and at the moment they land, built on a stance. Clips string
/// these together; the same shapes serve the player, the enemies and the special moves.
/// </summary>
public static class Blows
{
    /// <summary>Left jab: lead fist straight out at head height, left shoulder forward.</summary>
    public static BodyPose Jab(BodyPose g, MoveStyle s) => g
        .Hips(0, 22)
        .Torso(10 + s.Lean, 20 * s.Power)
        .Head(4, -36)
        .ArmL(88, 2, 12, 4)
        .HandL(0);

    public static BodyPose JabWindup(BodyPose g, MoveStyle s) => g.Torso(8 + s.Lean, 2).ArmL(48, 14, 16, 128);

    /// <summary>Right cross: rear fist straight out, hips and shoulders turned into it, rear heel up.</summary>
    public static BodyPose Cross(BodyPose g, MoveStyle s) => g
        .Hips(0, -8 * s.Power)
        .Torso(14 + s.Lean, -30 * s.Power)
        .Head(2, 12)
        .ArmR(90, 0, 14, 3)
        .ArmL(52, 14, 24, 128)
        .StandL(16 * s.Stance, 5, 18 + s.Crouch)
        .LegR(-16 * s.Stance, 8, 22, 12);

    public static BodyPose CrossWindup(BodyPose g, MoveStyle s) => g.Torso(6 + s.Lean, 18 * s.Power).ArmR(36, 16, 22, 138);

    /// <summary>Left hook: lead arm bent at ninety degrees swinging across, the whole trunk turning.</summary>
    public static BodyPose Hook(BodyPose g, MoveStyle s) => g
        .Hips(0, 34)
        .Torso(10 + s.Lean, 32 * s.Power, -6)
        .Head(4, -40)
        .ArmL(84, 44, 40, 92);

    public static BodyPose HookWindup(BodyPose g, MoveStyle s) => g.Hips(0, 4).Torso(8 + s.Lean, -14 * s.Power).ArmL(70, 52, 0, 100);

    /// <summary>Rising right uppercut: from a dip the rear fist drives up under the chin, trunk leaning back.</summary>
    public static BodyPose Uppercut(BodyPose g, MoveStyle s) => g
        .Hips(0, -10)
        .Torso(-10, -26 * s.Power)
        .Head(-12, 6)
        .ArmR(118, 4, 20, 72)
        .ArmL(50, 14, 22, 120)
        .StandL(12 * s.Stance, 5, 6)
        .LegR(-14 * s.Stance, 8, 10, 16);

    public static BodyPose UppercutWindup(BodyPose g, MoveStyle s) => g
        .Torso(20 + s.Lean, 12 * s.Power)
        .Head(10, -16)
        .ArmR(14, 18, 6, 104)
        .StandL(14 * s.Stance, 5, 34 + s.Crouch)
        .StandR(-12 * s.Stance, 8, 36 + s.Crouch);

    /// <summary>A wild overhand right swung from behind the shoulder (enemies, heavy fighters).</summary>
    public static BodyPose Haymaker(BodyPose g, MoveStyle s) => g
        .Hips(0, -20)
        .Torso(20 + s.Lean, -40 * s.Power, -8)
        .Head(8, 20)
        .ArmR(100, 20, 46, 30)
        .StandL(22 * s.Stance, 5, 26 + s.Crouch);

    public static BodyPose HaymakerWindup(BodyPose g, MoveStyle s) => g
        .Hips(0, 30)
        .Torso(2, 36 * s.Power, 6)
        .Head(0, -40)
        .ArmR(-20, 70, 0, 90);

    /// <summary>Left front kick: the lead leg snaps straight out at belly height, trunk leaning back.</summary>
    public static BodyPose FrontKickL(BodyPose g, MoveStyle s) => g
        .Torso(-14, 2)
        .Head(6, -20)
        .LegL(86 * s.KickHeight, 2, 6, -15)
        .StandR(-6, 6, 12)
        .ArmL(40, 22, 10, 100)
        .ArmR(34, 24, 20, 118);

    public static BodyPose FrontKickLChamber(BodyPose g, MoveStyle s) => g
        .Torso(-4, 4)
        .LegL(82 * s.KickHeight, 4, 105, 10)
        .StandR(-6, 6, 16);

    /// <summary>Right roundhouse: hips turned over, the rear leg swinging in flat at the ribs.</summary>
    public static BodyPose RoundhouseR(BodyPose g, MoveStyle s) => g
        .Hips(0, -72)
        .Torso(-6, 46, -24)
        .Head(0, 58)
        .LegR(30, 80 * s.KickHeight, 8, 35)
        .StandL(4, 4, 14)
        .ArmL(50, 20, 30, 110)
        .ArmR(-18, 34, 0, 40);

    public static BodyPose RoundhouseRChamber(BodyPose g, MoveStyle s) => g
        .Hips(0, -34)
        .Torso(-4, 26, -12)
        .Head(0, 28)
        .LegR(48, 52 * s.KickHeight, 100, 20)
        .StandL(6, 4, 16);

    /// <summary>Left side kick: side turned to the target, the heel driven out, trunk leaning away.</summary>
    public static BodyPose SideKickL(BodyPose g, MoveStyle s) => g
        .Hips(0, 76)
        .Torso(2, -14, 30)
        .Head(0, -72, -10)
        .LegL(8, 86 * s.KickHeight, 0, 12)
        .StandR(2, 6, 12)
        .ArmL(26, 56, 0, 30)
        .ArmR(44, 20, 26, 118);

    public static BodyPose SideKickLChamber(BodyPose g, MoveStyle s) => g
        .Hips(0, 60)
        .Torso(0, -30, 16)
        .Head(0, -60)
        .LegL(46, 54 * s.KickHeight, 115, 10)
        .StandR(2, 6, 18);

    /// <summary>Right knee driven up into the body (clinch work).</summary>
    public static BodyPose KneeR(BodyPose g, MoveStyle s) => g
        .Torso(-8, -10)
        .LegR(95, 6, 120, 30)
        .StandL(4, 4, 12)
        .ArmL(70, 10, 40, 60)
        .ArmR(70, 10, 40, 60);

    /// <summary>Right axe kick at the top of its rise: leg straight up in front.</summary>
    public static BodyPose AxeKickTop(BodyPose g, MoveStyle s) => g
        .Torso(-16, -4)
        .Head(-10, -10)
        .LegR(128 * s.KickHeight, 10, 0, 20)
        .StandL(0, 4, 14)
        .ArmL(60, 44, 0, 40)
        .ArmR(58, 46, 0, 40);

    /// <summary>The axe kick come down: heel slammed through, trunk folded over it.</summary>
    public static BodyPose AxeKickDown(BodyPose g, MoveStyle s) => g
        .Torso(26 + s.Lean, 0)
        .Head(16, -6)
        .LegR(40, 4, 0, 30)
        .StandL(-6, 4, 26)
        .ArmL(40, 30, 10, 80)
        .ArmR(30, 34, 10, 80);

    /// <summary>Landed low and wide after a slam.</summary>
    public static BodyPose LandedLow(BodyPose g, MoveStyle s) => g
        .Torso(32 + s.Lean, 0)
        .Head(22, -6)
        .StandR(30, 8, 46)
        .StandL(-26, 6, 34)
        .ArmL(30, 38, 10, 60)
        .ArmR(50, 24, 20, 70);

    /// <summary>Both fists raised over the head for a double-handed smash (mutants).</summary>
    public static BodyPose SmashWindup(BodyPose g, MoveStyle s) => g
        .Torso(-14, 0)
        .Head(-16, 0)
        .ArmL(168, 12, 10, 30)
        .ArmR(168, 12, 10, 30);

    public static BodyPose Smash(BodyPose g, MoveStyle s) => g
        .Torso(38 + s.Lean, 0)
        .Head(10, 0)
        .ArmL(58, 4, 18, 10)
        .ArmR(58, 4, 18, 10)
        .StandL(24 * s.Stance, 6, 40)
        .StandR(-20 * s.Stance, 8, 30);

    /// <summary>A short stomp with the right foot (mutants).</summary>
    public static BodyPose StompWindup(BodyPose g, MoveStyle s) => g.Torso(-6, -10).LegR(70, 20, 90, 0).StandL(0, 6, 18).ArmL(30, 50, 0, 40).ArmR(30, 50, 0, 40);

    public static BodyPose Stomp(BodyPose g, MoveStyle s) => g.Torso(24, -10).Head(14, 0).LegR(36, 16, 6, 10).StandL(-10, 6, 32).ArmL(40, 40, 0, 50).ArmR(40, 40, 0, 50);

    /// <summary>Knees sunk, fist cocked far behind: the wind-up of the super punch.</summary>
    public static BodyPose Coiled(BodyPose g, MoveStyle s) => g
        .Hips(0, 36)
        .Torso(12, 48, 4)
        .Head(6, -58)
        .ArmR(-42, 40, 0, 92)
        .ArmL(72, 10, 34, 56)
        .StandL(22 * s.Stance, 6, 38)
        .StandR(-22 * s.Stance, 8, 38);

    /// <summary>The super punch landed: everything thrown behind the right fist.</summary>
    public static BodyPose Explode(BodyPose g, MoveStyle s) => g
        .Hips(0, -20)
        .Torso(22, -44, 0)
        .Head(4, 30)
        .ArmR(92, 0, 8, 0)
        .ArmL(30, 30, 0, 110)
        .StandL(32 * s.Stance, 6, 32)
        .LegR(-36 * s.Stance, 8, 8, 20);

}
