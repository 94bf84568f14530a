using System.Numerics;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

public partial class GameManager
{
    /// <summary>Base volume of a one-shot: leaves room for the +2 dB a play may add.</summary>
    public const float OneShotVolume = 0.8f;

    /// <summary>
    /// Plays a clip once from a throw-away object at the position; the object goes when the clip ends. With
    /// <see cref="fightSounds"/> set, the play takes another take of the sound at a varied pitch and gain (a pain
    /// cry may stay silent), and a heavy blow ducks the music. Fight sounds are placed: panned and a little quieter
    /// away from the listener; interface sounds stay centred.
    /// </summary>
    public void AddAudio(Vector3 position, SoundClip? clip)
    {
        if (clip == null)
        {
            return;
        }

        var play = fightSounds == null ? new SoundPlay(clip, 1f, 1f, false) : fightSounds.Next(clip, Runtime.Time.Now);
        if (play == null)
        {
            return;
        }

        var take = play.Value.Clip;
        var obj = Runtime.CreateObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = take;
        if (fightSounds != null)
        {
            source.Pitch = play.Value.Pitch;
            source.Volume = OneShotVolume * play.Value.Gain;
        }

        if (take.Family != SoundFamilies.Interface)
        {
            source.SpatialBlend = 0.8f;
            source.MinDistance = 3f;
            source.MaxDistance = 45f;
        }

        source.Play();
        if (play.Value.Heavy)
        {
            AudioMixer.Of(Runtime).DuckMusic(0.55f, 0.15f);
        }

        Runtime.Destroy(obj, take.Length / source.Pitch);
    }

    public void InstantiateObject(SceneObject? template, Transform? placement)
    {
        if (template.Exists() && placement.Exists())
        {
            Runtime.Copy(template!, placement!.Position, placement.Rotation);
        }
    }

    /// <summary>Turns the first object about the vertical axis to face the second at once.</summary>
    public void RotateObjectToward(SceneObject? turning, SceneObject? facing)
    {
        if (!turning.Exists() || !facing.Exists())
        {
            return;
        }

        var d = facing!.Transform.Position - turning!.Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f)
        {
            return;
        }

        turning.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(d));
    }

    public void RotateObjectToward(Transform? turning, Transform? facing) => RotateObjectToward(turning?.Owner, facing?.Owner);
}
