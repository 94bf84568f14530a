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

    /// <summary>One step of option <paramref name="index"/> of <see cref="GameOptions.All"/>: left (-1) or right (+1), stored and applied at once.</summary>
    public void StepOption(int index, int direction)
    {
        if (index < 0 || index >= GameOptions.All.Count)
        {
            return;
        }
        UI_Sound_Function(buttonClick);
        GameOptions.All[index].Step(Runtime, direction);
        GameOptions.Apply(Runtime);
    }
}
