using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>A light switched on and off with the L key.</summary>
public class ToggleLight : Component
{
    public SceneObject? Spot1ight;
    public bool onOff;

    protected override void OnFrame()
    {
        if (Spot1ight.Exists())
        {
            Spot1ight!.SetActive(onOff);
        }

        toggle();
    }

    public void toggle()
    {
        if (Input.WasPressed(Key.L))
        {
            onOff = !onOff;
        }
    }
}
