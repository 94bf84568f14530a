namespace BrawlTown.Engine.Navigation;

/// <summary>
/// A component that contributes static obstacles when the walkable grid is baked from a scene
/// (<see cref="NavigationWorld.BakeFromScene"/>). Moving things should not implement it.
/// </summary>
public interface INavObstacleSource
{
    void AddNavObstacles(List<NavObstacle> into);
}
