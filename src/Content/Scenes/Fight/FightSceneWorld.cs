using System.Numerics;
using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Rendering;
using BrawlTown.Kit;

namespace BrawlTown.Content.Scenes;

/// <summary>The fight's default light (a level brings its own), the follow camera, the background music and the guide arrow.</summary>
public static class FightSceneWorld
{
    public static void Light(Runtime r)
    {
        var lighting = r.GetService(_ => new SceneLighting());
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.4f, -0.75f, 0.5f));
        lighting.SunColor = new Rgba(255, 232, 200);
        lighting.SunIntensity = 1f;
        lighting.Ambient = new Rgba(105, 112, 140);
        lighting.SkyTop = new Rgba(54, 110, 200);
        lighting.SkyHorizon = new Rgba(214, 222, 236);
        lighting.FogColor = new Rgba(200, 210, 226);
        lighting.FogStart = 40f;
        lighting.FogEnd = 180f;
    }

    public static SceneObject Part(Runtime r, SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Rgba color, bool isStatic = true, bool shadow = false, float glow = 0f)
    {
        var o = r.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Color = color;
            m.IsStatic = isStatic;
            m.CastsShadow = shadow;
            m.Glow = glow;
        });
        return o;
    }

    /// <summary>The follow camera (with its lock-on, listener and the victory voice on its first child) and the music; the presentation cameras are <see cref="FightCameras"/>.</summary>
    public static void Cameras(Runtime r, GameManager gm, SoundBank sounds)
    {
        var cam = r.CreateObject("Follow Camera");
        cam.Transform.Position = new Vector3(0, 2.2f, -4f);
        cam.Transform.LookAt(new Vector3(0, 1.3f, 3f));
        cam.AddComponent<CameraView>(c => { c.FieldOfView = 58f; c.FarClip = 200f; });
        cam.AddComponent<AudioListener>();
        cam.AddComponent<FollowCamera>(f =>
        {
            f.Yaw = 0f;
            // Enemies walk on the navigation grid without a body of their own; a crowd behind the fighter is no wall,
            // and nor is a passing car.
            f.BlocksView = static c => c.Body == null && c.Owner.GetComponent<NavigationAgent>() == null && c.Owner.Layer != Car_Instantiate.TrafficLayer;
        });
        cam.AddComponent<TargetLock>();
        // Strong blows and knock-downs shake it (see HitImpact).
        cam.AddComponent<CameraShake>();
        cam.AddComponent<FightFraming>(f => f.marker = TargetMarker(r));
        r.CreateObject("Victory voice", cam).AddComponent<AudioSource>(a => a.Clip = sounds[SoundNames.KoYouWin]);

        var music = r.CreateObject("Music");
        music.AddComponent<MusicMix>();
        gm.BGMusic = music.AddComponent<AudioSource>(a =>
        {
            a.Clip = sounds[SoundNames.MusicFight];
            a.Loop = true;
            a.Channel = AudioChannel.Music;
            a.Volume = 0.45f;
        });
    }

    /// <summary>The small glowing point hung over the opponent the camera frames: the one the blows go to.</summary>
    public static SceneObject TargetMarker(Runtime r)
    {
        var marker = r.CreateObject("Target marker");
        var red = new Rgba(255, 70, 50);
        var tip = Part(r, marker, "Tip", MeshShape.Cone, Vector3.Zero, new Vector3(0.22f, 0.26f, 0.22f), red, isStatic: false, glow: 0.9f);
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), MathF.PI);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The guide arrow on the ground at the player's feet, pointing the way to the next wave point.</summary>
    public static void Arrow(Runtime r, GameManager gm)
    {
        var arrow = r.CreateObject("Guide arrow");
        arrow.Transform.Position = new Vector3(0, 0.06f, 0);
        var yellow = new Rgba(255, 140, 30);
        Part(r, arrow, "Shaft", MeshShape.Box, new Vector3(0, 0, 2.0f), new Vector3(0.3f, 0.05f, 1.4f), yellow, isStatic: false, glow: 0.8f);
        var head = Part(r, arrow, "Head", MeshShape.Cone, new Vector3(0, 0, 2.7f), new Vector3(0.9f, 0.8f, 0.14f), yellow, isStatic: false, glow: 0.8f);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), MathF.PI / 2f);
        arrow.AddComponent<arrowScript>();
        arrow.SetActive(false);
        gm.arrow = arrow;
    }
}
