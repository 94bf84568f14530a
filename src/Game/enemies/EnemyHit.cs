using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>One kind of enemy strike, handed to the strike checks by the attack clip's impact event.</summary>
public class EnemyHit
{
    public HitPosition hitPosition;
    public SceneObject? hitParticales;
    public SceneObject? blockParticales;
    public SoundClip? hitSound;
    public SoundClip? hurtSound;
    public SoundClip? blockSound;
    public SoundClip? femaleHurtSound;
    public HitReactions hitReactions;
    public BlockReaction blockReaction;
    public float force;
    public bool canBlock;
    public int demage;
}
