using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The fighter models' event sink: takes the events their clips share with the enemies' and the combat
/// controller's, so a model without those components plays them quietly; "setActive" shows <see cref="obj"/>.
/// </summary>
// The name is the one the fighters' animation data uses.
#pragma warning disable CS8981
public class just : Component
#pragma warning restore CS8981
{
    public SceneObject? obj;

    public void Drop()
    {
    }

    public void ForceBolean()
    {
    }

    public void playerReactingFalse()
    {
    }

    public void playerReactingTrue()
    {
    }

    public void Check4Hit()
    {
    }

    public void setActive()
    {
        if (obj.Exists())
        {
            obj!.SetActive(true);
        }
    }
}
