using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Levels;

/// <summary>
/// What the level builder needs from the rest of the game, as factories the scene builder fills in: the enemy,
/// weapon and health templates with their game components, the wave point's and the last group's components, and
/// the endless spawner. A factory left empty is skipped (its objects are simply not made).
/// </summary>
public sealed class LevelServices
{
    /// <summary>Makes one enemy under its group (a copy of the template named <see cref="EnemySpec.Template"/> at the
    /// record's position and heading, with the record's kind and settings) and returns it.</summary>
    public Func<EnemySpec, SceneObject, SceneObject?>? MakeEnemy { get; init; }

    /// <summary>Makes a weapon pickup (sword, bat, torch or hammer) under the given parent at the record's place.</summary>
    public Func<PickupSpec, SceneObject, SceneObject?>? MakeWeaponPickup { get; init; }

    /// <summary>Makes a health pickup under the given parent at the record's place.</summary>
    public Func<PickupSpec, SceneObject, SceneObject?>? MakeHealthPickup { get; init; }

    /// <summary>Adds the wave point's component to a point object, which is already placed, inactive and carries its trigger volume.</summary>
    public Action<SceneObject>? MakeWavePoint { get; init; }

    /// <summary>Adds the last-group marker's component to the marker object inside the last enemy group.</summary>
    public Action<SceneObject>? MakeLastMove { get; init; }

    /// <summary>Adds the endless spawner to its object, a direct child of the level root standing on spawn point 1 with
    /// the other spawn points as its children, and hands it the arena's settings (its templates among them).</summary>
    public Action<SceneObject, EndlessSettings>? MakeEndlessSpawner { get; init; }

    /// <summary>Adds a story level's reinforcement spawner to its object (a direct child of the level root), with its
    /// spawn points and the names of the enemy templates it sends.</summary>
    public Action<SceneObject, List<Transform>, IReadOnlyList<string>>? MakeStorySpawner { get; init; }

    /// <summary>Adds the traffic spawner to the level's "Traffic" object, with the route's root object (checkpoint 0,
    /// the other checkpoints its children in order, "Charye" ones tagged so) and the route as the file gives it.</summary>
    public Action<SceneObject, SceneObject, TrafficRoute>? MakeTraffic { get; init; }
}
