/*
 * Dispatches each scenery item by category to the code that draws it and to the code that lists
 * its solid parts. Blockers is the single source of those parts: Build turns them into colliders
 * on the scene object, and Obstacles turns them into navigation shapes, which LevelChecks then
 * tests with Covers. World and the transform set in Build must describe the same placement, or the
 * colliders and the navigation drift apart. Props go through PropCatalog by style, and an unknown
 * style throws at the lookup.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Content.Levels;

/// <summary>
/// Turns a scenery record into scene objects (static meshes and colliders) and into the navigation obstacles and
/// footprints the checks use; both come from the same solid parts, so what blocks the fighter blocks the enemies.
/// </summary>
internal static class SceneryCatalog
{
    /// <summary>Where the piece's own frame sits: its position, heading and, for props, its scale from the natural size.</summary>
    public static Matrix4x4 World(SceneryItem item) =>
        Matrix4x4.CreateScale(Scale(item)) * Matrix4x4.CreateFromQuaternion(Rotations.Yaw(item.Yaw)) * Matrix4x4.CreateTranslation(item.Position);

    /// <summary>
    /// Divides axis by axis, so a prop can stretch unevenly: a canopy of natural size (12, 5.2, 8)
    /// placed at (6, 5.2, 8) gets (0.5, 1, 1). The other categories stay at one because their parts
    /// are already laid out from the item's size.
    /// </summary>
    public static Vector3 Scale(SceneryItem item) =>
        item.Category == SceneryCategory.Prop ? item.Size / PropCatalog.All[item.Style].Size : Vector3.One;

    /// <summary>
    /// Prop parts come at natural size and rely on the caller applying the scale, whereas wall
    /// parts are already at full size. Ground categories fall to the empty list and so get no
    /// colliders or obstacles.
    /// </summary>
    public static IReadOnlyList<Blocker> Blockers(SceneryItem item) => item.Category switch
    {
        SceneryCategory.Building => BuildingMaker.Blockers(item),
        SceneryCategory.Wall => WallMaker.Blockers(item),
        SceneryCategory.Prop => PropCatalog.All[item.Style].Blockers,
        _ => [],
    };

    public static IEnumerable<NavObstacle> Obstacles(SceneryItem item)
    {
        var world = World(item);
        foreach (var b in Blockers(item))
        {
            yield return b.Round
                ? NavObstacle.FromTransformedRound(world, b.Center, b.Size.X / 2f, b.Size.Y)
                : NavObstacle.FromTransformedBox(world, b.Center, b.Size);
        }
    }

    /// <summary>True when the ground point lies within <paramref name="margin"/> of the obstacle's outline.</summary>
    public static bool Covers(NavObstacle o, Vector3 point, float margin)
    {
        // Only the ground plane is compared; callers that care about height must test it
        // themselves.
        var dx = point.X - o.Center.X;
        var dz = point.Z - o.Center.Z;
        if (o.Shape == NavObstacleShape.Cylinder)
        {
            var r = o.Radius + margin;
            return (dx * dx) + (dz * dz) <= r * r;
        }

        // Turns the offset back by the box's yaw so it can be compared with unrotated half sizes.
        // With yaw 90, an offset of 1.5 along Z becomes localX = -1.5 and localZ = 0, which lies
        // along the box's own length.
        var yaw = o.YawDegrees * Rotations.DegToRad;
        var localX = (dx * MathF.Cos(yaw)) - (dz * MathF.Sin(yaw));
        var localZ = (dx * MathF.Sin(yaw)) + (dz * MathF.Cos(yaw));
        // The margin widens both half sizes, so the grown outline keeps square corners.
        return MathF.Abs(localX) <= o.HalfSize.X + margin && MathF.Abs(localZ) <= o.HalfSize.Z + margin;
    }

    /// <summary>Builds the piece under <paramref name="parent"/>: one object at its place with its meshes and colliders.</summary>
    public static SceneObject Build(Runtime runtime, SceneObject parent, SceneryItem item, int patchLayer = 0)
    {
        var obj = runtime.CreateObject($"{item.Style} {item.Category}".ToLowerInvariant(), parent);
        obj.Transform.LocalPosition = item.Position;
        obj.Transform.LocalRotation = Rotations.Yaw(item.Yaw);
        obj.Transform.LocalScale = Scale(item);
        var parts = new PartSet(runtime, obj);
        switch (item.Category)
        {
            case SceneryCategory.Building:
                BuildingMaker.Build(parts, item);
                break;
            case SceneryCategory.Wall:
                WallMaker.Build(parts, item);
                break;
            case SceneryCategory.Prop:
                var prop = PropCatalog.All[item.Style];
                // Taken before the prop draws, so that only the children it adds are considered
                // for shadows.
                var before = obj.ChildCount;
                prop.Build(parts, item.Color ?? prop.Color, item.Trim ?? prop.Trim);
                if (prop.Shadow)
                {
                    CastShadows(obj, before);
                }

                break;
            case SceneryCategory.Road:
                GroundMaker.Road(parts, item);
                break;
            case SceneryCategory.Walk:
                GroundMaker.Walk(parts, item);
                break;
            case SceneryCategory.Patch:
                GroundMaker.Patch(parts, item, patchLayer);
                break;
            case SceneryCategory.Crossing:
                GroundMaker.Crossing(parts, item);
                break;
        }

        // Centres and sizes go in unscaled because the object's own scale already stretches them;
        // multiplying here would apply it twice.
        foreach (var b in Blockers(item))
        {
            if (b.Round)
            {
                obj.AddComponent<CapsuleCollider>(c =>
                {
                    c.Center = b.Center;
                    c.Radius = b.Size.X / 2f;
                    c.Height = b.Size.Y;
                });
            }
            else
            {
                obj.AddComponent<BoxCollider>(c =>
                {
                    c.Center = b.Center;
                    c.Size = b.Size;
                });
            }
        }

        return obj;
    }

    private static void CastShadows(SceneObject obj, int from)
    {
        for (var i = from; i < obj.ChildCount; i++)
        {
            var renderer = obj.GetChild(i).GetComponent<BrawlTown.Engine.Rendering.MeshRenderer>();
            // The height is the child's own local position, before the prop's scale, and the test
            // is strict: a child at 0.62 casts, one at exactly 1.2 does not.
            if (renderer != null && obj.GetChild(i).Transform.LocalPosition.Y < 1.2f)
            {
                renderer.CastsShadow = true;
            }
        }
    }
}
