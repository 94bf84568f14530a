namespace BrawlTown.Content.Levels;

/// <summary>The kinds of scenery record: buildings and walls block, props mostly block, flat ground pieces never do.</summary>
public enum SceneryCategory
{
    Building,
    Wall,
    Prop,
    Road,
    Walk,
    Patch,
    Crossing,
}
