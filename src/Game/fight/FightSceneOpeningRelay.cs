using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// Sits on each fighter template: the opening clip's end event ("intro") reaches only the fighter's own components,
/// and the game manager that hides the briefing and shows the in-fight panel lives on another object.
/// </summary>
public sealed class FightSceneOpeningRelay : Component
{
    /// <summary>The fighter's opening animation has ended.</summary>
    public void intro()
    {
        var gm = GameManager.instance;
        if (gm.Exists() && gm!.Runtime == Runtime)
        {
            gm.intro();
        }
    }
}
