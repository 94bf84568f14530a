using BrawlTown.Engine.Core;

/// <summary>Each time its object shows, places a copy of an effect template there (held under the object when <see cref="attach"/>).</summary>
public class SpawnOnShow : Component
{
    public SceneObject? effect;
    public bool attach;

    protected override void OnActivated()
    {
        if (!effect.Exists())
            return;
        if (attach)
            Runtime.Copy(effect!, Owner);
        else
            Runtime.Copy(effect!, Transform.Position, Transform.Rotation);
    }
}
