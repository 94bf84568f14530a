using System.Globalization;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

public partial class MainMenu_Manager
{
    /// <summary>The question before cash is spent on a fighter; its buttons call <see cref="BuyConfirm_Panel"/>.</summary>
    public SceneObject? buyConfirmPanel;

    public UiText? buyConfirmTxt;

    /// <summary>1 buy the fighter on show, 2 keep the cash.</summary>
    public void BuyConfirm_Panel(int btn)
    {
        switch (btn)
        {
            case 1:
                SetActive(buyConfirmPanel, false);
                BuyCar();
                break;
            case 2:
                UI_Sound_Function(exitSound);
                SetActive(buyConfirmPanel, false);
                break;
        }
    }

    // Spending cash is asked first; with too little cash the buy button says so at once.
    private void AskToBuy()
    {
        var price = Price(currentSelectedCar);
        if (!buyConfirmPanel.Exists() || Store.GetInt(StoreKeys.Cash) < price)
        {
            BuyCar();
            return;
        }

        UI_Sound_Function(buttonClick);
        if (buyConfirmTxt.Exists())
        {
            var name = currentSelectedCar >= 0 && currentSelectedCar < names.Count ? names[currentSelectedCar] : "THIS FIGHTER";
            buyConfirmTxt!.Text = $"BUY {name} FOR {price.ToString(CultureInfo.InvariantCulture)}$?";
        }

        SetActive(buyConfirmPanel, true);
    }
}
