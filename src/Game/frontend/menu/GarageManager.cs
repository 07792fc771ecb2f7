using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The garage: five cars with their padlocks, the arrows and the car buttons, price and ratings, buying with coins,
/// the car trial for a rewarded video, and the next button that leads to the level list only with an owned car.
/// A trial ends at the first garage start after the player went home from a level; one that an earlier run left
/// going is taken back at start-up and closed off at the run's first garage start. Only the car that was on trial is
/// ever taken back.
/// </summary>
public sealed class GarageManager : Behaviour
{
    /// <summary>The last car chosen with the arrows (or a car button); the menu selects it again on the way to the
    /// level list.</summary>
    public static int CarNum;
    public static GarageManager? instance;

    public readonly List<CarProperty> carProperties = new();
    public readonly List<ToggleEventTrigger> carButtonList = new();
    public readonly List<Toggle> carButtonListToogle = new();
    public Button? nextButton;
    public GameObject? carLockedPanel;
    public Text? priceText;
    /// <summary>The selected car's name, from the text table by the key in <see cref="carNames"/>.</summary>
    public LocalizedText? carName;
    public readonly List<string> carNames = new();
    public MenuManager? menuManager;
    public CarPropertyDisplay? carPropertyDisplay;
    public int selectIndex;
    public GameObject?[] car = new GameObject?[GameCatalogue.CarCount];
    /// <summary>The trial button, hidden from the moment a trial is granted until the trial is closed off.</summary>
    public GameObject? revive;

    bool firstMenuOfRun;

    protected override void Awake() => firstMenuOfRun = !Globals.openedMainMenu;

    protected override void Start()
    {
        bool trialOver = CarTrial.IsRunning && (GameHandler.FinishGame || firstMenuOfRun);
        if (trialOver) ReviveEnd();
        instance = this;
        var canvas = GameObject.Find(MenuManager.ObjectName);
        menuManager = canvas?.GetComponent<MenuManager>();
        carPropertyDisplay = canvas?.GetComponent<CarPropertyDisplay>();
        SaveManager.LoadSelectedCar();
        if (!ValidCar(Globals.selectedCar)) Globals.selectedCar = 0;
        carProperties[Globals.selectedCar].Model?.SetActive(true);
        if (Globals.selectedCar < carButtonListToogle.Count) carButtonListToogle[Globals.selectedCar].IsOn = true;
        for (int i = 0; i < carButtonList.Count; i++)
            if (Globals.availableCars[i]) carButtonList[i].lockImage?.SetActive(false);
        foreach (var model in car) model?.SetActive(false);
        car[Globals.selectedCar]?.SetActive(true);
        if (trialOver) ReviveChooseCar();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SelectCar(int index)
    {
        if (!ValidCar(index)) return;
        if (ValidCar(Globals.selectedCar)) carProperties[Globals.selectedCar].Model?.SetActive(false);
        Globals.selectedCar = index;
        // the car buttons show the choice however it was made (arrows, a button, the menu)
        if (index < carButtonListToogle.Count) carButtonListToogle[index].SetIsOnWithoutNotify(true);
        var property = carProperties[index];
        Globals.coinMultiplier = property.CoinIncome;
        property.Model?.SetActive(true);
        if (priceText != null) priceText.Value = property.Price.ToString(CultureInfo.InvariantCulture);
        if (carName != null && index < carNames.Count) carName.Key = carNames[index];
        carPropertyDisplay?.Display(property.Power, property.MaxSpeed, property.CoinIncome);
        UpdateBuyLockGUI();
    }

    /// <summary>A car button: selects its car and moves the arrows' position there, so the arrows, the next button
    /// and the level list all go on from the car the player chose.</summary>
    public void SelectCarFromButton(int index)
    {
        selectIndex = index;
        CarNum = index;
        SelectCar(index);
    }

    public void SelectCarL()
    {
        selectIndex--;
        if (selectIndex < 0) selectIndex = carProperties.Count - 1;
        SelectCar(selectIndex);
        CarNum = selectIndex;
    }

    public void SelectCarR()
    {
        selectIndex++;
        if (selectIndex > carProperties.Count - 1) selectIndex = 0;
        SelectCar(selectIndex);
        CarNum = selectIndex;
    }

    public void UpdateBuyLockGUI()
    {
        bool owned = Globals.availableCars[Globals.selectedCar];
        if (nextButton != null) nextButton.Interactable = owned;
        carLockedPanel?.SetActive(!owned);
        if (owned) SaveManager.SaveSelectedCar();
    }

    public void BuyCarPressed()
    {
        int selected = Globals.selectedCar;
        int price = carProperties[selected].Price;
        if (Globals.totalCoins < price)
        {
            menuManager?.OpenYouDontHaveEnoughCoinsPanel();
            return;
        }
        Globals.availableCars[selected] = true;
        SaveManager.SaveCars();
        SaveManager.AddCoins(-price);
        UpdateBuyLockGUI();
        LockImage(selected)?.SetActive(false);
        menuManager?.UpdateTotalCoinsText();
        AudioManager.Instance.PlayBuy();
    }

    /// <summary>The trial button: after a rewarded video watched to the end, the selected car is the player's until
    /// they go home from a level.</summary>
    public void Probation() => KelvoSdk.PlayVideo(() =>
    {
        int selected = Globals.selectedCar;
        CarTrial.Begin(selected);
        revive?.SetActive(false);
        UpdateBuyLockGUI();
        LockImage(selected)?.SetActive(false);
        menuManager?.UpdateTotalCoinsText();
        AudioManager.Instance.PlayBuy();
    });

    /// <summary>Closes off an ended trial: the arrows' car is chosen afresh, the marker cleared, the trial button back.</summary>
    public void ReviveChooseCar()
    {
        if (!CarTrial.IsRunning) return;
        SelectCarR();
        SelectCarL();
        CarTrial.Close();
        revive?.SetActive(true);
    }

    void ReviveEnd()
    {
        int withdrawn = CarTrial.Withdraw();
        if (ValidCar(Globals.selectedCar)) UpdateBuyLockGUI();
        if (withdrawn >= 0) LockImage(withdrawn)?.SetActive(true);
        LockImage(0)?.SetActive(false);
        CarNum = 0;
        selectIndex = 0;
    }

    GameObject? LockImage(int car) => car < carButtonList.Count ? carButtonList[car].lockImage : null;

    bool ValidCar(int index) => index >= 0 && index < carProperties.Count && index < Globals.availableCars.Length;
}
