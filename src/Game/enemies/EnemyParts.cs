using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Finds the marked parts of an enemy's body: by their marker component, else by the marker's name.</summary>
internal static class EnemyParts
{
    public static Transform? Marker<T>(SceneObject enemy)
        where T : Component
    {
        var marked = enemy.GetComponentInChildren<T>(true);
        if (marked != null)
        {
            return marked.Transform;
        }

        // Rigs name the marker objects after their markers; one built without the components still has its hands.
        return enemy.FindDescendant(typeof(T).Name)?.Transform;
    }
}
