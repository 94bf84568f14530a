using System.Numerics;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

public partial class GameManager
{
    /// <summary>Plays a clip once from a throw-away object at the position; the object goes when the clip ends.</summary>
    public void AddAudio(Vector3 position, SoundClip? clip)
    {
        if (clip == null)
            return;
        var obj = Runtime.CreateObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        Runtime.Destroy(obj, clip.Length);
    }

    public void InstantiateObject(SceneObject? template, Transform? placement)
    {
        if (template.Exists() && placement.Exists())
            Runtime.Copy(template!, placement!.Position, placement.Rotation);
    }

    /// <summary>Turns the first object about the vertical axis to face the second at once.</summary>
    public void RotateObjectToward(SceneObject? turning, SceneObject? facing)
    {
        if (!turning.Exists() || !facing.Exists())
            return;
        var d = facing!.Transform.Position - turning!.Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f)
            return;
        turning.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(d));
    }

    public void RotateObjectToward(Transform? turning, Transform? facing) => RotateObjectToward(turning?.Owner, facing?.Owner);
}
