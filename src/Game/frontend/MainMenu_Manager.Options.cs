using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

public partial class MainMenu_Manager
{
    /// <summary>The options page (volumes, look, display) and the controls page, both opened from the settings page.</summary>
    public SceneObject? optionsPanel;

    public SceneObject? controlsPanel;

    /// <summary>1 open the options, 2 back from them, 3 open the controls, 4 back from them (each back returns to the settings).</summary>
    public void OptionsPanel_Function(int btn)
    {
        switch (btn)
        {
            case 1:
            case 3:
                UI_Sound_Function(nextClip);
                SetActive(settingsPanel, false);
                SetActive(btn == 1 ? optionsPanel : controlsPanel, true);
                break;
            case 2:
            case 4:
                UI_Sound_Function(exitSound);
                SetActive(btn == 2 ? optionsPanel : controlsPanel, false);
                SetActive(settingsPanel, true);
                break;
        }
    }

    /// <summary>The click the menu's buttons play.</summary>
    public void PlayButtonClick() => UI_Sound_Function(buttonClick);
}
