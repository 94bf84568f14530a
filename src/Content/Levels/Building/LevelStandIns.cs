/*
 * Turns enemy and pickup records into simple objects built from primitive meshes, so a level can
 * be filled without the game's own templates. The factories returned by Services lead the level
 * builder into Enemy and Pickup, which take the runtime from the group or parent they are handed.
 * Enemy gets a posed body from Figure, then hangs a weapon on the hand object that Figure named,
 * so that name ties the two methods together. Parts go through PartSet with static turned off,
 * because these objects may move and must not be merged with the scenery. Positions and yaws are
 * written as local values, so they count from the parent.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>
/// Plain stand-ins for the game's templates: posed figures for enemies (coloured by template, holding their kind's
/// weapon, tagged "Enemy"), weapons and a health cross lying on the ground. The level preview and the level tests use
/// them where the real templates are not needed.
/// </summary>
public static class LevelStandIns
{
    /// <summary>
    /// Enemy picks from this palette by hash modulo its length, so adding, removing or reordering
    /// colours changes which template wears which shirt.
    /// </summary>
    private static readonly Rgba[] Shirts =
    [
        new(200, 40, 40), new(40, 110, 210), new(250, 200, 40), new(60, 170, 80), new(230, 230, 235), new(150, 60, 190), new(240, 130, 30), new(40, 40, 46),
    ];

    /// <summary>Factories that make stand-ins for enemies and pickups and nothing for the game's components.</summary>
    public static LevelServices Services() => new()
    {
        MakeEnemy = (enemy, group) => Enemy(group.Runtime, enemy, group),
        MakeWeaponPickup = (pickup, parent) => Pickup(parent.Runtime, pickup, parent),
        MakeHealthPickup = (pickup, parent) => Pickup(parent.Runtime, pickup, parent),
    };

    /// <summary>
    /// Builds the figure first and then adds to it, since the weapon needs the finished right hand.
    /// The template name must hold at least one character, as its first and last letters are read
    /// for the shirt colour.
    /// </summary>
    public static SceneObject Enemy(Runtime runtime, EnemySpec enemy, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(enemy);
        // The colour depends only on the name's length, first letter and last letter, so a
        // template looks the same in each run of the same hash, and two names that agree in those
        // three share a shirt.
        var shirt = Shirts[Shade.Hash(enemy.Template.Length, enemy.Template[0], enemy.Template[^1]) % Shirts.Length];
        // Size and colour are decided apart: a record with IsBoss set but an ordinary kind grows
        // to 1.2 yet keeps its hashed shirt, while the Boss kind also gets the fixed dark one
        // below.
        var big = enemy.Kind is EnemySettings.EnemyType.Mutant or EnemySettings.EnemyType.Boss || enemy.IsBoss;
        var skin = enemy.Kind == EnemySettings.EnemyType.Mutant ? new Rgba(110, 160, 70) : new Rgba(214, 168, 128);
        if (enemy.Kind == EnemySettings.EnemyType.Boss)
        {
            shirt = new Rgba(60, 24, 70);
        }

        var figure = Figure(runtime, enemy.Template, parent, enemy.Position, enemy.Yaw, shirt, new Rgba(36, 38, 46), skin, big ? 1.2f : 1f);
        figure.Tag = "Enemy";
        // The lookup relies on Figure naming this object "RightHand"; a rename there would leave
        // nothing to hang the weapon on. Being below the scaled body, the weapon grows with a big
        // enemy.
        var hand = figure.FindDescendant("RightHand")!;
        var p = new PartSet(runtime, hand, isStatic: false);
        // Weapons are laid out along the hand's +Z, which points roughly ahead of the figure. A
        // kind without a case here stays empty-handed. These parts come after Figure has switched
        // its shadows on, so they keep PartSet's default of casting none.
        switch (enemy.Kind)
        {
            case EnemySettings.EnemyType.Sword:
                p.Box(0, -0.05f, 0.45f, 0.05f, 0.03f, 0.9f, new Rgba(220, 224, 230));
                p.Box(0, -0.05f, 0, 0.16f, 0.05f, 0.05f, new Rgba(60, 50, 40));
                break;
            case EnemySettings.EnemyType.Bunt:
                p.TurnedBox(new(0, -0.05f, 0.4f), new(0.09f, 0.09f, 0.85f), new Rgba(150, 100, 56), 0);
                break;
            case EnemySettings.EnemyType.Torch:
                p.TurnedBox(new(0, -0.05f, 0.3f), new(0.07f, 0.07f, 0.6f), new Rgba(90, 60, 40), 0);
                p.Sphere(new(0, -0.05f, 0.65f), new(0.2f, 0.26f, 0.2f), new Rgba(255, 150, 40), 1f);
                break;
            case EnemySettings.EnemyType.Hammar:
                p.TurnedBox(new(0, -0.05f, 0.35f), new(0.06f, 0.06f, 0.7f), new Rgba(90, 60, 40), 0);
                p.Box(0, -0.05f, 0.72f, 0.3f, 0.18f, 0.18f, new Rgba(110, 112, 118));
                break;
        }

        if (enemy.UseShuriken)
        {
            // Parented to the figure's root and not to its body, so this plate at hip height is
            // not enlarged by the 1.2 scale.
            new PartSet(runtime, figure, isStatic: false).TurnedBox(new(0.24f, 0.95f, 0.1f), new(0.16f, 0.16f, 0.02f), new Rgba(200, 204, 210), 0, 0, 45f);
        }

        // The capsule also sits on the unscaled root, so big and normal enemies share one size:
        // its centre at 0.9 is half of the 1.8 height, measured up from the feet.
        figure.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        return figure;
    }

    /// <summary>
    /// Places the object by the record and then models it around its own origin, so the shapes
    /// below need no knowledge of the level. A kind without a case would still get the trigger, but
    /// no visible part.
    /// </summary>
    public static SceneObject Pickup(Runtime runtime, PickupSpec pickup, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(pickup);
        var obj = runtime.CreateObject($"{pickup.Kind} pickup", parent);
        obj.Transform.LocalPosition = pickup.Position;
        obj.Transform.LocalRotation = Rotations.Yaw(pickup.Yaw);
        var p = new PartSet(runtime, obj, isStatic: false);
        switch (pickup.Kind)
        {
            case PickupKind.Sword:
                p.Box(0, 0.05f, 0.1f, 0.06f, 0.03f, 1.0f, new Rgba(225, 228, 235), 0.2f);
                p.Box(0, 0.05f, -0.45f, 0.22f, 0.06f, 0.06f, new Rgba(200, 160, 60));
                p.Box(0, 0.05f, -0.6f, 0.05f, 0.05f, 0.25f, new Rgba(70, 40, 30));
                break;
            case PickupKind.Bunt:
                p.TurnedBox(new(0, 0.06f, 0), new(0.1f, 0.1f, 0.95f), new Rgba(170, 118, 66), 0);
                break;
            case PickupKind.Torch:
                p.TurnedBox(new(0, 0.05f, 0), new(0.08f, 0.08f, 0.7f), new Rgba(90, 60, 40), 0);
                p.Sphere(new(0, 0.08f, 0.38f), new(0.16f, 0.16f, 0.2f), new Rgba(255, 140, 40), 0.8f);
                break;
            case PickupKind.Hammar:
                p.TurnedBox(new(0, 0.05f, 0), new(0.07f, 0.07f, 0.8f), new Rgba(90, 60, 40), 0);
                p.Box(0, 0.12f, 0.42f, 0.36f, 0.22f, 0.22f, new Rgba(110, 112, 118));
                break;
            case PickupKind.Health:
                // Two glowing bars cross at a height of 0.4; the upright one is 0.5 tall and so
                // spans 0.15 to 0.65, clear of the ground.
                p.Box(0, 0.4f, 0, 0.5f, 0.16f, 0.16f, new Rgba(60, 230, 90), 0.9f);
                p.Box(0, 0.4f, 0, 0.16f, 0.5f, 0.16f, new Rgba(60, 230, 90), 0.9f);
                break;
        }

        // A trigger reports contact without blocking movement, and its 0.8 radius reaches past the
        // model, so a fighter need not stand exactly on the item.
        obj.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.8f;
        });
        return obj;
    }

    /// <summary>A standing figure with a "RightHand" object at the end of its right arm; +Z is where it looks.</summary>
    public static SceneObject Figure(Runtime runtime, string name, SceneObject? parent, Vector3 position, float yaw, Rgba shirt, Rgba pants, Rgba skin, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = runtime.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Rotations.Yaw(yaw);
        // Scale goes on this inner object and not on the root, so that whatever callers attach to
        // the root keeps its plain measures.
        var body = runtime.CreateObject("Body", root);
        body.Transform.LocalScale = new Vector3(scale);
        var p = new PartSet(runtime, body, isStatic: false);
        var shoes = new Rgba(35, 32, 30);
        foreach (var side in new[] { -1f, 1f })
        {
            p.Capsule(new(side * 0.12f, 0.7f, 0.02f), new(0.17f, 0.46f, 0.17f), pants);
            p.Capsule(new(side * 0.13f, 0.3f, 0.06f), new(0.14f, 0.42f, 0.14f), pants);
            p.Box(side * 0.13f, 0.05f, 0.12f, 0.14f, 0.1f, 0.28f, shoes);
        }

        p.Box(0, 0.95f, 0, 0.38f, 0.2f, 0.24f, pants);
        p.Capsule(new(0, 1.25f, 0), new(0.44f, 0.5f, 0.28f), shirt);
        p.Sphere(new(0, 1.68f, 0.02f), new(0.25f, 0.27f, 0.26f), skin);
        p.Sphere(new(0, 1.75f, -0.01f), new(0.27f, 0.18f, 0.27f), new Rgba(40, 30, 25));
        foreach (var side in new[] { -1f, 1f })
        {
            // The arm object's origin is the shoulder, so one rotation swings sleeve, forearm and
            // hand together. Side is -1 for left and 1 for right, which also mirrors the 12 degree
            // roll.
            var arm = runtime.CreateObject(side < 0 ? "LeftArm" : "RightArm", body);
            arm.Transform.LocalPosition = new Vector3(side * 0.28f, 1.45f, 0f);
            arm.Transform.LocalRotation = Rotations.FromEuler(-35f, 0f, side * 12f);
            var a = new PartSet(runtime, arm, isStatic: false);
            a.Capsule(new(0, -0.15f, 0), new(0.12f, 0.32f, 0.12f), shirt);
            a.Capsule(new(0, -0.42f, 0.02f), new(0.1f, 0.3f, 0.1f), skin);
            var hand = runtime.CreateObject(side < 0 ? "LeftHand" : "RightHand", arm);
            hand.Transform.LocalPosition = new Vector3(0f, -0.6f, 0.03f);
            // Turning back by 35 degrees largely cancels the arm's -35 degree pitch, so an item
            // held along the hand's +Z points forward and not up along the raised arm.
            hand.Transform.LocalRotation = Rotations.FromEuler(35f, 0f, 0f);
            new PartSet(runtime, hand, isStatic: false).Sphere(Vector3.Zero, new(0.11f, 0.12f, 0.11f), skin);
        }

        // Done last, once the body parts exist, because PartSet.Capsule offers no shadow option
        // and the other parts were made with theirs off.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            r.CastsShadow = true;
        }

        return root;
    }
}
