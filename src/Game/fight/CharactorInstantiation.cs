/*
 * Spawns enemy batches for the endless mode. InstantiateEnemy ranks the spawn points by distance
 * from the player into point_Distance_List, then starts Batch, which copies the enemies over time
 * and may end with a health pickup. Batch reads that shared list after each pause and clears it
 * when done, so the list must stay untouched until the batch ends.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The endless spawner: sends a batch of enemies, one every half second, to the spawn points nearest the
/// player, and leaves a health pickup after even waves.
/// </summary>
public class CharactorInstantiation : Component
{
    /// <summary>A spawn point and its distance from the player when the batch began.</summary>
    public struct Point
    {
        public Transform point;
        public float distance;
    }

    public List<Transform> points = new();
    public List<SceneObject> enemies = new();
    public List<Point> point_Distance_List = new();

    protected override void OnFirstFrame() => GatherPoints();

    private void GatherPoints()
    {
        points.Clear();
        // The walk starts at the spawner itself, so its own position is a spawn point too,
        // followed by all its descendants.
        Gather(Owner);

        void Gather(SceneObject obj)
        {
            points.Add(obj.Transform);
            foreach (var child in obj.Children)
            {
                Gather(child);
            }
        }
    }

    /// <summary>Sends one batch of the manager's current enemy count.</summary>
    public void InstantiateEnemy()
    {
        var gm = GameManager.instance;
        if (!gm.Exists())
        {
            return;
        }

        // Covers a call that comes before the first frame has gathered the points.
        if (points.Count == 0)
        {
            GatherPoints();
        }

        SpawnRules.SortByDistance(points, PlayerPosition(gm!), point_Distance_List, (t, d) => new Point { point = t, distance = d }, p => p.distance);
        StartSequence(Batch(gm!));
    }

    private static Vector3 PlayerPosition(GameManager gm) => gm.player.Exists() ? gm.player!.Transform.Position : Vector3.Zero;

    private IEnumerator<Wait?> Batch(GameManager gm)
    {
        var used = new List<string>();
        var i = 0;
        while (i < gm.enemyCount && point_Distance_List.Count > 0 && enemies.Count > 0)
        {
            var template = SpawnRules.Pick(Random, enemies, used, unique: gm.endlessWave <= 2);
            var kind = (EnemySettings.EnemyType)Random.Range(0, 4);
            // The template is prepared before it is copied, so the copy is made from the prepared
            // state.
            SpawnRules.Prepare(template, kind);

            // Wraps around when enemies outnumber points: with 4 points, the fifth enemy uses the
            // first point again.
            var at = point_Distance_List[i % point_Distance_List.Count].point;
            var copy = Runtime.Copy(template, at.Position, at.Rotation);
            used.Add(SpawnRules.TemplateName(copy));
            copy.FindChild("LightningStrikeSharp")?.SetActive(true);

            yield return Wait.Seconds(0.5f);
            i += 1;
        }

        if (gm.endlessWave % 2 == 0 && point_Distance_List.Count > 0)
        {
            // The pickup goes to the fourth point in the ranking, or the last one when there are
            // fewer.
            var spot = point_Distance_List[Math.Min(3, point_Distance_List.Count - 1)].point;
            if (gm.healthObject.Exists())
            {
                Runtime.Copy(gm.healthObject!, spot.Position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
            }

            gm.AddAudio(point_Distance_List[0].point.Position, gm.healthInstantiationSound);
        }

        point_Distance_List.Clear();
    }
}
