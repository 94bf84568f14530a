using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>On the loading page: its animation lets the menu's pending scene load in when it has played to its end.</summary>
public class loadingScript : Component
{
    private void loadScene()
    {
        var menu = MainMenu_Manager.instance;
        if (menu.Exists() && menu!.operation != null)
        {
            menu.operation.AllowActivation = true;
        }
    }
}
