/*
 * Builds one page of figures into a runtime: Build sets the lighting, lays a floor, turns the page
 * number into a list, copies each listed template into a centred row and aims a camera scaled to
 * the row's width. A list item carries a template, a state to hold, a time in it and a weapon
 * name. A null state leaves the copy to its controller, and a null weapon leaves its hands as the
 * template has them.
 */
using System.Numerics;
using BrawlTown.Content.Motion;
using BrawlTown.Content.Roster;
using BrawlTown.Content.Templates;
using BrawlTown.Content.Weapons;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// A debug contact sheet of the content on a plain lit floor, for looking at: page 0 the ten fighters, page 1 the
/// enemies with the weapon of their kind (and an armed thug of each weapon), page 2 a fighter's key poses, page 3
/// enemy poses. Figures are copies of the real templates, held still in a state of their real controllers.
/// </summary>
public static class ContentSheetScene
{
    public const int Pages = 4;

    public static void Build(Runtime runtime, int page)
    {
        var lib = ContentLibrary.For(runtime);
        var lighting = runtime.GetService(_ => new SceneLighting());
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, -0.45f));
        lighting.Ambient = new Rgba(110, 118, 140);
        // Fog starts far beyond the widest pose row's camera distance of about 13, so it doesn't
        // tint the figures.
        lighting.FogStart = 60f;
        lighting.FogEnd = 200f;
        var floor = runtime.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.Transform.LocalScale = new Vector3(40f, 0.1f, 30f);
        floor.AddComponent<MeshRenderer>(r => r.Color = new Rgba(120, 124, 118));

        var figures = page switch
        {
            0 => lib.Fighters.Select(f => (f.Object, (string?)null, 0f, (string?)null)).ToList(),
            1 => Enemies(lib),
            2 => Poses(lib.Fighters[0].Object, PlayerPoses),
            _ => Poses(lib.Enemy("Thug").Object, EnemyPoses, weapon: ""),
        };
        // Outstretched poses need wider gaps. Ten poses span 9 x 2.1 = 18.9, so x runs from -9.45
        // to 9.45.
        var spacing = page >= 2 ? 2.1f : 1.5f;
        var width = (figures.Count - 1) * spacing;
        for (var i = 0; i < figures.Count; i++)
        {
            var (template, state, time, weapon) = figures[i];
            var copy = runtime.Copy(template, new Vector3((i * spacing) - (width / 2f), 0, 0), Quaternion.Identity);
            if (weapon != null)
            {
                // The holder is switched on as well as the weapon, and its other children are
                // switched off so that weapons don't overlap.
                var holder = copy.FindDescendant("RightHandWeapons")!;
                holder.SetActive(true);
                foreach (var c in holder.Children)
                {
                    c.SetActive(c.Name == weapon);
                }
            }

            var anim = copy.GetComponent<AnimationController>()!;
            if (weapon == WeaponHolders.Sword)
            {
                anim.Asset = lib.Animations.PlayerSword;
            }
            else if (weapon == WeaponHolders.Swords)
            {
                anim.Asset = lib.Animations.EnemySword;
            }
            else if (weapon is WeaponHolders.Bunts or WeaponHolders.Torchs)
            {
                anim.Asset = lib.Animations.EnemyBunt;
            }

            if (state != null)
            {
                // A speed close to zero holds the figure at the chosen time instead of letting the
                // move play on.
                anim.Speed = 0.0001f;
                // Enemy poses play on layer 0 and fighter poses on the action layer, so a state
                // added to either list must exist on that layer.
                anim.Play(state, page == 3 ? 0 : PlayerStates.ActionLayerIndex, time);
            }
        }

        var camera = runtime.CreateObject("SheetCamera");
        // A width of 18.9 gives a distance of about 12.9; the minimum of 5 applies to rows
        // narrower than about 4.5.
        var distance = MathF.Max(5f, (width * 0.55f) + 2.5f);
        camera.Transform.Position = new Vector3(-distance * 0.15f, 1.5f + (distance * 0.08f), distance);
        camera.Transform.LookAt(new Vector3(0, 0.85f, 0));
        camera.AddComponent<CameraView>(c => c.FieldOfView = 40f);
    }

    private static readonly (string State, float Time)[] PlayerPoses =
    [
        (PlayerStates.A, 0.42f), (PlayerStates.Kick2, 0.48f), (PlayerStates.StrongAttack, 0.3f), (PlayerStates.Block, 0f), (PlayerStates.Hit2, 0.16f),
        (PlayerStates.KnockDown, 0.34f), (PlayerStates.Death, 1f), (PlayerStates.ThrowRight, 0.45f), (PlayerStates.Victory, 0f), (PlayerStates.Superpunch, 0.43f),
    ];

    private static readonly (string State, float Time)[] EnemyPoses =
    [
        (EnemyStates.Punch2, 0.48f), (EnemyStates.Kick1, 0.5f), (EnemyStates.Hit1, 0.16f), (EnemyStates.Died1, 0.34f), (EnemyStates.StandingUp, 0.58f),
        (EnemyStates.RDead(1), 1f), (EnemyStates.RDead(2), 1f), (EnemyStates.Ko, 0.2f), (EnemyStates.SwordHitL2, 0.16f), (EnemyStates.ShurikenThrow, 0.45f),
    ];

    /// <summary>
    /// The weapon follows the profile's kind; Mutant and Boss fall through to null.
    /// </summary>
    private static List<(SceneObject, string?, float, string?)> Enemies(ContentLibrary lib)
    {
        var list = lib.Enemies.Select(e => (e.Object, (string?)null, 0f, e.Profile.Kind switch
        {
            EnemySettings.EnemyType.Sword => WeaponHolders.Swords,
            EnemySettings.EnemyType.Unarmed => (string?)"",
            _ => null,
        })).ToList();
        // No roster template is of the Bunt or Torch kind, so two unarmed ones are shown again
        // with those weapons.
        list.Add((lib.Enemy("Thug").Object, null, 0f, WeaponHolders.Bunts));
        list.Add((lib.Enemy("Biker").Object, null, 0f, WeaponHolders.Torchs));
        return list;
    }

    private static List<(SceneObject, string?, float, string?)> Poses(SceneObject template, (string State, float Time)[] poses, string? weapon = null) =>
        poses.Select(p => (template, (string?)p.State, p.Time, weapon)).ToList();
}
