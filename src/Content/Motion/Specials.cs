using static BrawlTown.Content.Motion.ClipEvents;

namespace BrawlTown.Content.Motion;

/// <summary>
/// The presentation moves: super punch, super kick, the sword finisher's two halves and the finishing move. Their
/// events run the presentation in order (sounds, the blow, the knock-out banner, the camera hand-back), so the
/// event times here are the choreography of each move.
/// </summary>
public static class Specials
{
    public static ClipSketch Superpunch(string name, BodyPose g, MoveStyle s) => Takes.Keys(name, 3.2f, false,
            (0f, g),
            (0.14f, Blows.Coiled(g, s)),
            (0.3f, Blows.Coiled(g, s).Torso(14, 56, 6).ArmR(-50, 44, 0, 96)),
            (0.43f, Blows.Explode(g, s)),
            (0.7f, Blows.Explode(g, s).Toward(g, 0.1f)),
            (0.86f, g),
            (1f, g))
        .Event(0.25f, SuperPunchPlayerSoundEffect)
        .Event(0.43f, SuperPunch)
        .Event(0.7f, SuperPunchDropSoundEffect)
        .Event(0.78f, LevelKo)
        .Event(0.98f, ActionCameraDisable);

    public static ClipSketch SuperKick(string name, BodyPose g, MoveStyle s) => Takes.Keys(name, 3.5f, false,
            (0f, g),
            (0.18f, Blows.FrontKickLChamber(g, s)),
            (0.3f, Blows.FrontKickL(g, s)),
            (0.38f, Blows.FrontKickLChamber(g, s)),
            (0.46f, Blows.SideKickLChamber(g, s)),
            (0.55f, Blows.SideKickL(g, s).LegL(30, 96, 0, 12).Torso(0, -10, 36)),
            (0.7f, Blows.SideKickL(g, s).Toward(g, 0.3f)),
            (0.86f, g),
            (1f, g))
        .Event(0.3f, FirstSupperKick)
        .Event(0.55f, SeccondSupperKick)
        .Event(0.98f, ActionCameraDisable);

    /// <summary>The sword raised high and brought down through the target; ends low, blade down.</summary>
    public static ClipSketch SwordRegCut(string name, BodyPose w, MoveStyle s)
    {
        var high = w.Torso(-12, 4).Head(-10, -20).ArmL(162, 8, 10, 30).ArmR(170, 8, 0, 30).AimR(new(0f, 0.6f, -0.8f));
        var cut = w.Torso(34).Head(14, -10).ArmL(50, 8, 30, 20).ArmR(56, 2, 14, 0).AimR(new(0f, -0.6f, 0.8f))
            .StandL(32 * s.Stance, 6, 40).StandR(-26 * s.Stance, 8, 34);
        return Takes.Keys(name, 2.2f, false,
                (0f, w),
                (0.32f, high),
                (0.46f, high.Torso(-16, 4)),
                (0.55f, cut),
                (1f, cut.Torso(30)))
            .Event(0.55f, SwordRegHit);
    }

    /// <summary>Rising from the cut, turning away with a flourish of the blade, back to the ready stance.</summary>
    public static ClipSketch SwordRegTurn(string name, BodyPose w, MoveStyle s)
    {
        var cut = w.Torso(30).Head(14, -10).ArmL(50, 8, 30, 20).ArmR(56, 2, 14, 0).AimR(new(0f, -0.6f, 0.8f))
            .StandL(32 * s.Stance, 6, 40).StandR(-26 * s.Stance, 8, 34);
        var flourish = w.Hips(0, 50).Torso(0, 40).Head(-6, -70).ArmL(20, 30, 0, 30).ArmR(92, 64, 0, 20).AimR(new(0.9f, 0f, 0.4f));
        return Takes.Keys(name, 2.2f, false,
                (0f, cut),
                (0.35f, flourish),
                (0.7f, w.Head(0, -30).ArmR(14, 16, 0, 10).AimR(new(0.1f, -0.6f, 0.8f))),
                (1f, w))
            .Event(0.1f, SwordReg)
            .Event(0.4f, LevelKo)
            .Event(0.98f, ActionCameraDisable);
    }

    /// <summary>
    /// The finishing move: a grab, a flurry of punches and kicks, a slowed wind-up, the main blow and a stomp.
    /// The argument of each impact names the limb and sound; 11, 5 and 9 also drive the slow motion.
    /// </summary>
    public static ClipSketch Reg(string name, BodyPose g, MoveStyle s)
    {
        var grab = g.ArmL(78, 0, 28, 30).ArmR(50, 14, 24, 120).Torso(12, 10);
        var c = Takes.Keys(name, 5f, false,
            (0f, g),
            (0.03f, grab),
            (0.07f, Blows.JabWindup(g, s)), (0.1f, Blows.Jab(g, s)),
            (0.14f, Blows.CrossWindup(g, s)), (0.17f, Blows.Cross(g, s)),
            (0.21f, Blows.HookWindup(g, s)), (0.24f, Blows.Hook(g, s)),
            (0.28f, g), (0.32f, Blows.KneeR(g, s).Mirror().Toward(g, 0.1f)),
            (0.36f, Blows.FrontKickLChamber(g, s).Mirror()), (0.4f, Blows.FrontKickL(g, s).Mirror()),
            (0.44f, Blows.FrontKickLChamber(g, s)), (0.48f, Blows.FrontKickL(g, s)),
            (0.52f, Blows.RoundhouseRChamber(g, s)), (0.56f, Blows.RoundhouseR(g, s)),
            (0.6f, g),
            (0.64f, Blows.Coiled(g, s)),
            (0.7f, Blows.Explode(g, s)),
            (0.75f, Blows.Explode(g, s).Toward(g, 0.3f)),
            (0.78f, Blows.StompWindup(g, s).Mirror()),
            (0.8f, Blows.Stomp(g, s).Mirror()),
            (0.9f, g.Torso(-6).Head(-10).ArmR(100, 40, 0, 90).ArmL(100, 40, 0, 90)),
            (1f, g));
        c.Event(0.02f, PlayEnemyRegArtReaction)
            .Event(0.04f, FirstSound)
            .Event(0.1f, RegartParticalsAndSounds, 1)
            .Event(0.17f, RegartParticalsAndSounds, 2)
            .Event(0.24f, RegartParticalsAndSounds, 3)
            .Event(0.32f, RegartParticalsAndSounds, 4)
            .Event(0.4f, RegartParticalsAndSounds, 7)
            .Event(0.48f, RegartParticalsAndSounds, 6)
            .Event(0.56f, RegartParticalsAndSounds, 10)
            .Event(0.62f, Sound1)
            .Event(0.64f, RegartParticalsAndSounds, 11)
            .Event(0.7f, RegartParticalsAndSounds, 5)
            .Event(0.8f, RegartParticalsAndSounds, 8)
            .Event(0.9f, RegartParticalsAndSounds, 9)
            .Event(0.98f, DisableRegArtCamera);
        return c;
    }
}
