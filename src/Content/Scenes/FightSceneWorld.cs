/*
 * Builds the fixed surroundings of a fight from simple shapes: light and fog, a straight street
 * along +Z, three cameras, the music and the guide arrow. Meshes go through Part, which makes a
 * child object with a renderer, and Street and Arrow gather such parts under unscaled parents.
 * Light and Street need only the runtime, while Cameras and Arrow also store what they make in the
 * game manager's fields, so the manager must exist first. No state is kept between calls: calling
 * Street, Cameras or Arrow twice adds a second set of objects.
 */
using System.Numerics;
using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Kit;

namespace BrawlTown.Content.Scenes;

/// <summary>The fight's street and sky, its cameras, the background music and the guide arrow.</summary>
public static class FightSceneWorld
{
    /// <summary>
    /// Walls pick from this list by hash modulo its length, and shop signs use the same list
    /// brightened, so adding or reordering an entry recolours the whole street.
    /// </summary>
    private static readonly Rgba[] Facades =
    [
        new(196, 120, 92), new(214, 190, 150), new(120, 130, 150), new(170, 90, 80), new(230, 214, 180),
        new(110, 150, 140), new(200, 160, 110), new(150, 110, 140), new(90, 100, 120), new(225, 170, 120),
    ];

    public static void Light(Runtime r)
    {
        var lighting = r.GetService(_ => new SceneLighting());
        // The three numbers have a length of about 0.986, so they are normalised to give a true
        // unit direction.
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.4f, -0.75f, 0.5f));
        lighting.SunColor = new Rgba(255, 232, 200);
        lighting.SunIntensity = 1f;
        lighting.Ambient = new Rgba(105, 112, 140);
        lighting.SkyTop = new Rgba(54, 110, 200);
        lighting.SkyHorizon = new Rgba(214, 222, 236);
        lighting.FogColor = new Rgba(200, 210, 226);
        lighting.FogStart = 40f;
        // Fog is complete at 180, short of the cameras' far clip of 200, so the distant street
        // fades out before it is cut off. Keep that order when changing either.
        lighting.FogEnd = 180f;
    }

    /// <summary>
    /// Position and scale are local to the parent, and a child hung on a part would inherit its
    /// stretch, so composite things get a plain parent object instead. The defaults suit still
    /// scenery; pass isStatic false for anything that moves.
    /// </summary>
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

    /// <summary>A long street along +Z with pavements, buildings on both sides and lamps; the fights happen on it.</summary>
    public static void Street(Runtime r)
    {
        var street = r.CreateObject("Street");
        var ground = Part(r, street, "Ground", MeshShape.Plane, new Vector3(0, 0, 40), new Vector3(40, 1, 20), new Rgba(72, 76, 82));
        ground.Tag = "Ground";
        ground.AddComponent<GroundCollider>();
        // Heights differ by hundredths so that flat surfaces never share a plane: the road's top
        // lies at 0.01 + 0.02 / 2 = 0.02, and the lane marks fill 0.02 to 0.03.
        Part(r, street, "Road", MeshShape.Box, new Vector3(0, 0.01f, 40), new Vector3(14, 0.02f, 200), new Rgba(58, 60, 66));
        for (var z = -20f; z < 140f; z += 6f)
            Part(r, street, "Lane mark", MeshShape.Box, new Vector3(0, 0.025f, z), new Vector3(0.18f, 0.01f, 2.6f), new Rgba(235, 225, 170));
        foreach (var side in new[] { -1f, 1f })
        {
            // The widths fit together by arithmetic: the road ends at x = 7, the pavement covers
            // 8.75 ± 1.75, so 7 to 10.5, and the building fronts stand at 10.5. Changing one means
            // moving the others.
            var walk = Part(r, street, "Pavement", MeshShape.Box, new Vector3(side * 8.75f, 0.075f, 40), new Vector3(3.5f, 0.15f, 200), new Rgba(150, 148, 140));
            walk.AddComponent<BoxCollider>();
            Part(r, street, "Kerb", MeshShape.Box, new Vector3(side * 7.05f, 0.09f, 40), new Vector3(0.2f, 0.18f, 200), new Rgba(185, 182, 172));
        }

        // Runs on from 0 to 31 across both sides, so the two rows get different hashes and do not
        // mirror each other.
        var index = 0;
        foreach (var side in new[] { -1f, 1f })
        {
            var z = -20f;
            for (var i = 0; i < 16; i++, index++)
            {
                // A fixed hash instead of a random source keeps the street the same on every run.
                var h = (uint)((index * 2654435761u) >> 7);
                // Different bits of h drive each size: width 7 to 11, height 8 to 27, depth 9 to
                // 13. Index 1 gives h = 20737779, so width 11, height 10, depth 10 and Facades[2];
                // index 0 gives h = 0 and the smallest of each.
                var width = 7f + (h % 5);
                var height = 8f + ((h >> 3) % 20);
                var depth = 9f + ((h >> 8) % 5);
                var color = Facades[(h >> 12) % Facades.Length];
                var b = r.CreateObject("Building", street);
                // Half the depth is added so the front stays at 10.5 from the middle whatever the
                // depth, and half the width because z marks the building's near edge, not its
                // centre.
                b.Transform.LocalPosition = new Vector3(side * (10.5f + (depth / 2f)), 0, z + (width / 2f));
                var block = Part(r, b, "Block", MeshShape.Box, new Vector3(0, height / 2f, 0), new Vector3(depth, height, width), color);
                block.AddComponent<BoxCollider>();
                Part(r, b, "Roof", MeshShape.Box, new Vector3(0, height + 0.2f, 0), new Vector3(depth + 0.3f, 0.4f, width + 0.3f), color.Scaled(0.7f));
                // The minus sign turns the front towards the road, and 0.03 is half the thickness
                // of the 0.06 panels, so their backs sit flush on the wall.
                var face = -side * ((depth / 2f) + 0.03f);
                Part(r, b, "Shop front", MeshShape.Box, new Vector3(face, 1.6f, 0), new Vector3(0.06f, 2.6f, width - 0.8f), new Rgba(60, 70, 85));
                Part(r, b, "Sign", MeshShape.Box, new Vector3(face * 1.01f, 3.3f, 0), new Vector3(0.08f, 0.6f, width * 0.6f), Facades[(h >> 5) % Facades.Length].Scaled(1.2f), glow: 0.3f);
                // A height of 8 gets one row, at 5.2, because the next at 8.0 is past the limit of
                // 6.8.
                for (var y = 5.2f; y < height - 1.2f; y += 2.8f)
                {
                    for (var c = -1; c <= 1; c++)
                    {
                        // Lit when bits 0 and 2 of the shifted hash are both clear, which keeps
                        // the pattern fixed for each building. The shift peaks at 27, for the top
                        // row of a 27-high wall, below the 32 where a uint shift wraps round.
                        var lit = ((h >> (int)(y + c + 2)) & 5) == 0;
                        Part(r, b, "Window", MeshShape.Box, new Vector3(face, y, c * 2f), new Vector3(0.06f, 1.5f, 1.1f), lit ? new Rgba(255, 222, 150) : new Rgba(62, 88, 118), glow: lit ? 0.8f : 0f);
                    }
                }
                z += width + 0.5f;
            }
        }

        for (var z = -10f; z < 120f; z += 16f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var lamp = r.CreateObject("Street lamp", street);
                // Shifting each side by 4 in opposite directions sets the two rows 8 apart, half
                // the step of 16, so the lamps alternate evenly. The 0.15 stands them on top of
                // the pavement.
                lamp.Transform.LocalPosition = new Vector3(side * 7.6f, 0.15f, z + (side * 4f));
                var metal = new Rgba(52, 58, 66);
                Part(r, lamp, "Pole", MeshShape.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.14f, 2.5f, 0.14f), metal, shadow: true);
                Part(r, lamp, "Arm", MeshShape.Box, new Vector3(-side * 0.6f, 4.95f, 0), new Vector3(1.3f, 0.1f, 0.12f), metal);
                Part(r, lamp, "Light", MeshShape.Sphere, new Vector3(-side * 1.15f, 4.8f, 0), new Vector3(0.34f, 0.16f, 0.24f), new Rgba(255, 236, 180), glow: 1f);
            }
        }
    }

    /// <summary>The follow camera (with its lock-on, listener and the victory voice on its first child), the action and finishing cameras, and the music.</summary>
    public static void Cameras(Runtime r, GameManager gm, SoundBank sounds)
    {
        var cam = r.CreateObject("Follow Camera");
        cam.Transform.Position = new Vector3(0, 2.2f, -4f);
        // Has to follow the position, since the direction is worked out from where the camera
        // stands.
        cam.Transform.LookAt(new Vector3(0, 1.3f, 3f));
        cam.AddComponent<CameraView>(c => { c.FieldOfView = 58f; c.FarClip = 200f; });
        cam.AddComponent<AudioListener>();
        cam.AddComponent<FollowCamera>(f => f.Yaw = 0f);
        cam.AddComponent<TargetLock>();
        r.CreateObject("Victory voice", cam).AddComponent<AudioSource>(a => a.Clip = sounds[SoundNames.KoYouWin]);

        var action = r.CreateObject("Action Camera");
        action.AddComponent<CameraView>(c => { c.FieldOfView = 50f; c.Depth = 5; c.FarClip = 200f; });
        action.AddComponent<MoveActionCamera>(m => m.Enabled = false);
        // Both extra cameras start switched off, leaving the opening view to the follow camera;
        // the manager is given the whole object, so it can be switched on later.
        action.SetActive(false);
        gm.ActionCamera = action;

        var finish = r.CreateObject("Finishing Camera");
        finish.AddComponent<CameraView>(c => { c.FieldOfView = 45f; c.Depth = 6; c.FarClip = 200f; });
        finish.SetActive(false);
        gm.regArt_Camera = finish;

        var music = r.CreateObject("Music");
        gm.BGMusic = music.AddComponent<AudioSource>(a =>
        {
            a.Clip = sounds[SoundNames.MusicFight];
            a.Loop = true;
            a.Channel = AudioChannel.Music;
            a.Volume = 0.45f;
        });
    }

    /// <summary>The guide arrow on the ground at the player's feet, pointing the way to the next wave point.</summary>
    public static void Arrow(Runtime r, GameManager gm)
    {
        var arrow = r.CreateObject("Guide arrow");
        arrow.Transform.Position = new Vector3(0, 0.06f, 0);
        var yellow = new Rgba(255, 140, 30);
        Part(r, arrow, "Shaft", MeshShape.Box, new Vector3(0, 0, 2.0f), new Vector3(0.3f, 0.05f, 1.4f), yellow, isStatic: false, glow: 0.8f);
        var head = Part(r, arrow, "Head", MeshShape.Cone, new Vector3(0, 0, 2.7f), new Vector3(0.9f, 0.8f, 0.14f), yellow, isStatic: false, glow: 0.8f);
        // A quarter turn about X carries the cone's own Y axis onto +Z, the way the shaft runs.
        // The scale turns with it: 0.8 becomes the head's length and 0.14 its thickness off the
        // ground.
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), MathF.PI / 2f);
        arrow.AddComponent<arrowScript>();
        arrow.SetActive(false);
        gm.arrow = arrow;
    }
}
