/*
 * Watches the number of living enemies and sends reinforcements when exactly one is left. OnFrame
 * picks the batch size from Counter and a health test, Send sorts the spawn points by distance
 * from the player, and Batch copies enemies onto them over time. Send and Batch share
 * point_Distance_List, so it must be filled before the sequence starts.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Story reinforcements: while the last enemy of a group is being beaten, up to two more batches arrive.</summary>
public class StoryMode_Characters : Component
{
    /// <summary>A spawn point and its distance from the player when the batch began.</summary>
    public struct Point
    {
        public Transform point;
        public float distance;
    }

    public List<Transform> Points = new();
    public List<SceneObject> enemies = new();
    public List<Point> point_Distance_List = new();
    /// <summary>
    /// Batches sent so far: 0 waits for the last enemy to fall below 50 health, 1 for the player to
    /// have more than 50, and from 2 on nothing more is sent.
    /// </summary>
    public int Counter = 0;

    protected override void OnFrame()
    {
        var alive = Runtime.FindAllWithTag("Enemy");
        if (alive.Count != 1)
        {
            return;
        }

        var gm = GameManager.instance;
        if (!gm.Exists())
        {
            return;
        }

        var enemyHealth = alive[0].GetComponent<EnemyHealth>();
        var playerHealth = gm!.player.Exists() ? gm.player!.GetComponent<PlayerHealth>() : null;
        int n;
        if (Counter == 0 && enemyHealth != null && enemyHealth.health < 50)
        {
            n = 2;
        }
        else if (Counter == 1 && playerHealth != null && playerHealth.health > 50)
        {
            n = 1;
        }
        else
        {
            return;
        }

        Send(gm, n);
        // Counted in the same frame as the send, so the same condition cannot send that batch
        // again on the next frame.
        Counter += 1;
    }

    private void Send(GameManager gm, int n)
    {
        var from = gm.player.Exists() ? gm.player!.Transform.Position : Vector3.Zero;
        SpawnRules.SortByDistance(Points, from, point_Distance_List, (t, d) => new Point { point = t, distance = d }, p => p.distance);
        StartSequence(Batch(n));
    }

    private IEnumerator<Wait?> Batch(int n)
    {
        // Holds template names for this batch only, so a later batch may pick the same ones again.
        var used = new List<string>();
        var i = 0;
        while (i < n && point_Distance_List.Count > 0 && enemies.Count > 0)
        {
            var template = SpawnRules.Pick(Random, enemies, used, unique: true);
            SpawnRules.Prepare(template, EnemySettings.EnemyType.Unarmed);
            // Nearest point first; the remainder wraps round, so two enemies with a single point
            // both arrive there.
            var at = point_Distance_List[i % point_Distance_List.Count].point;
            var copy = Runtime.Copy(template, at.Position, at.Rotation);
            used.Add(SpawnRules.TemplateName(copy));
            copy.FindChild("LightningStrikeSharp")?.SetActive(true);
            yield return Wait.Seconds(0.5f);
            i += 1;
        }
        point_Distance_List.Clear();
    }
}
