using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>Plays <see cref="sound"/> once at the follow camera when its object is created.</summary>
public class SoundAtAwake : Component
{
    public SoundClip? sound;

    protected override void OnCreated()
    {
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }

        var follow = FollowCamera.Main;
        gm.AddAudio(follow.Exists() ? follow!.Transform.Position : Transform.Position, sound);
    }
}
