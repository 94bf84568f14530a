/*
 * Runs the fighter page of the menu: browsing, price and lock display, buying, and the moving
 * stage. Everything hangs on currentSelectedCar, which indexes the models, prices, names and
 * player records alike. Whoever changes it hides the old model, shows the new one and then calls
 * CarPrice, which reads ownership from the store and sets the buttons to match. TurnFighterOnShow
 * and EaseFighterBars move by a share of the frame time, so they belong in a per-frame update.
 */
using System.Globalization;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

public partial class MainMenu_Manager
{
    /// <summary>Degrees per second the fighter on show turns on the stage.</summary>
    private const float TurnRate = 5f;

    /// <summary>
    /// Parallel to carPrice, names and the records in playerData: the same index must mean the same
    /// fighter in all four.
    /// </summary>
    public List<SceneObject> cars = new();
    public int currentSelectedCar;
    public List<int> carPrice = new();
    public List<string> names = new();
    public PlayerData? playerData;
    public UiImage? carSpeed;
    public UiImage? CarAccelaration;
    public UiImage? CarHandling;
    public UiText? nameTxt;
    public UiText? _playerNameTxt;
    public UiText? carPriceTxt;
    public UiText? coinTxt;
    public SceneObject? CarLockImage;
    public SceneObject? cashBG;
    public SceneObject? Buycarbtn;
    public SceneObject? playbtn;
    public SceneObject? messageTxt;

    /// <summary>Shows the fighter on show as owned (play button) or for sale (lock, price, buy button), with its name.</summary>
    public void CarPrice()
    {
        // The first fighter is owned without a store entry. For the others the key depends on
        // swordmode, so a fighter owned in one mode can still be for sale in the other.
        if (currentSelectedCar == 0 || Store.GetInt(OwnershipKey(currentSelectedCar)) == 1)
        {
            LockPlayer();
        }
        else
        {
            UnlockPlayer();
        }

        if (nameTxt.Exists())
        {
            nameTxt!.Text = At(names, currentSelectedCar) ?? "";
        }
    }

    private void ShowCharacterOnNext()
    {
        SetActive(carSelectionPanel, true);
        SetActive(garage, true);
        currentSelectedCar = Store.GetInt(StoreKeys.SelectedFighter);

        // A stored fighter this menu does not have (an older or edited store) falls back to the first.
        if (currentSelectedCar < 0 || currentSelectedCar >= Math.Max(1, cars.Count))
        {
            currentSelectedCar = 0;
        }

        SetActive(Car(currentSelectedCar), true);
        CarPrice();
    }

    // The names read the other way round: this one shows the fighter as available, UnlockPlayer shows the lock.
    private void LockPlayer()
    {
        SetActive(CarLockImage, false);
        if (carPriceTxt.Exists())
        {
            carPriceTxt!.Text = "";
        }

        SetActive(playbtn, true);
        SetActive(Buycarbtn, false);
        SetActive(cashBG, false);
    }

    private void UnlockPlayer()
    {
        if (carPriceTxt.Exists())
        {
            carPriceTxt!.Text = Price(currentSelectedCar).ToString(CultureInfo.InvariantCulture) + "$";
        }

        SetActive(CarLockImage, true);
        SetActive(playbtn, false);
        SetActive(Buycarbtn, true);
        SetActive(cashBG, true);
    }

    /// <summary>
    /// Checks the cash itself, so it can be called with or without the question first. Cash equal
    /// to the price is enough and leaves 0.
    /// </summary>
    private void BuyCar()
    {
        var cash = Store.GetInt(StoreKeys.Cash);
        var price = Price(currentSelectedCar);
        if (cash < price)
        {
            ShowLockMessage();
            return;
        }

        // Ownership has to be stored before BuyPlayer, whose closing CarPrice reads it; the other
        // way round the lock and price would come back.
        Store.SetInt(OwnershipKey(currentSelectedCar), 1);
        BuyPlayer(cash, price);
    }

    private void BuyPlayer(int cash, int price)
    {
        UI_Sound_Function(nextClip);
        Store.SetInt(StoreKeys.Cash, cash - price);
        ShowCash();
        SetActive(Buycarbtn, false);
        SetActive(playbtn, true);
        CarPrice();
    }

    private void ShowLockMessage()
    {
        UI_Sound_Function(buttonClick);
        StartSequence(LockMessage());
    }

    /// <summary>
    /// The message stays for three seconds, unless ShowFighter hides it sooner.
    /// </summary>
    private IEnumerator<Wait?> LockMessage()
    {
        SetActive(messageTxt, true);
        yield return Wait.Seconds(3f);
        SetActive(messageTxt, false);
    }

    /// <summary>
    /// Wraps at the end: with five fighters, index 4 is followed by 0.
    /// </summary>
    private void NextFighter() => ShowFighter(currentSelectedCar + 1 >= cars.Count ? 0 : currentSelectedCar + 1);

    /// <summary>
    /// The lower bound keeps the index at 0 when the list is empty, where the count less one would
    /// be -1.
    /// </summary>
    private void PreviousFighter() => ShowFighter(currentSelectedCar - 1 < 0 ? Math.Max(0, cars.Count - 1) : currentSelectedCar - 1);

    private void ShowFighter(int next)
    {
        UI_Sound_Function(nextClip);
        SetActive(messageTxt, false);
        // The old model must be hidden before the index moves on, since the index is the only
        // record of which one is showing.
        SetActive(Car(currentSelectedCar), false);
        currentSelectedCar = next;
        SetActive(Car(currentSelectedCar), true);
        CarPrice();
    }

    private void TurnFighterOnShow()
    {
        var model = Car(currentSelectedCar);
        if (model.Exists())
        {
            // Turns about the model's own up axis, so a tilted model still spins upright on
            // itself.
            model!.Transform.Rotate(model.Transform.Up, TurnRate * Time.DeltaTime);
        }
    }

    private void EaseFighterBars()
    {
        var record = playerData.Exists() ? At(playerData!.playerData, currentSelectedCar) : null;
        if (record == null)
        {
            return;
        }

        if (_playerNameTxt.Exists())
        {
            _playerNameTxt!.Text = record.playerName;
        }

        // The share of the remaining gap closed in this frame. At 60 frames a second it is about
        // 0.083, so a bar at 0 heading for 0.6 first moves to 0.05, then by less each frame.
        var t = 5f * Time.DeltaTime;
        Ease(carSpeed, record._demage, t);
        Ease(CarAccelaration, record._health, t);
        Ease(CarHandling, record._power, t);
    }

    private static void Ease(UiImage? bar, float target, float t)
    {
        if (bar.Exists())
        {
            bar!.FillAmount += (target - bar.FillAmount) * t;
        }
    }

    /// <summary>The store key that marks fighter <paramref name="index"/> as owned in the present mode.</summary>
    private string OwnershipKey(int index)
    {
        // The key is built from the model's object name, not its index: reordering the list keeps
        // purchases, renaming a model loses them.
        var model = Car(index);
        var name = model.Exists() ? model!.Name : "";
        return swordmode ? StoreKeys.SwordFighterOwned(name) : StoreKeys.FighterOwned(name);
    }

    private int Price(int index) => index >= 0 && index < carPrice.Count ? carPrice[index] : 0;

    private SceneObject? Car(int index) => At(cars, index);

    /// <summary>
    /// Gives null for an index outside the list, so callers can test the result instead of the
    /// range.
    /// </summary>
    private static T? At<T>(List<T> list, int index)
        where T : class => index >= 0 && index < list.Count ? list[index] : null;
}
