using System.Collections;
using System.Globalization;
using System.Numerics;
using Backcountry.Engine;
using Backcountry.SimpleTween;

namespace Backcountry;

public sealed partial class GameHandler
{
    const float PopupRise = 68f;
    const float PopupSpeed = 110f;

    // Started at "GO!"; it drains on the game clock through a continue offer and ends only when it finds the run over.
    // Each step is due a whole interval after the last was due, not after the frame that took it, so frames do not
    // stretch the tank: 101 steps end the run 72.2 s after "GO!" at any frame rate.
    IEnumerator FuelSequence()
    {
        double go = Time.TimeAsDouble;
        for (int step = 1; gameState != GameState.GAME_OVER; step++)
        {
            yield return new WaitForSeconds((float)(LevelRules.FuelStepDue(go, step, fuelInterval) - Time.TimeAsDouble));
            fuelLeft -= 1;
            fuelSlider.Value = fuelLeft;
            fuelText.Value = fuelSlider.Value.ToString(CultureInfo.InvariantCulture);
            if (LevelRules.IsOutOfFuel(fuelLeft) && gameState != GameState.GAME_OVER) OutOfFuel();
        }
    }

    void OutOfFuel()
    {
        if (canContinue && isVideoAvailable())
        {
            continuePanel.SetActive(true);
            gameOverMenu.SetActive(false);
            InGameHUD.SetActive(false);
            SetState(GameState.CONTINUE);
        }
        else DoGameOverThings();
    }

    // Lit about 0.75 s and dark about 0.2 s in turn, starting dark; the clock ticks while it blinks.
    void LowFuelWarning(bool playing)
    {
        if (playing && LevelRules.IsLowFuel(fuelLeft))
        {
            if (!lowFuelWarningShowing)
            {
                lowFuelWarningShowing = true;
                AudioManager.Instance.PlayClockTick();
            }
            if (fuelWarningObject.ActiveSelf && blinkTimer > 0.75f)
            {
                blinkTimer = 0f;
                fuelWarningObject.SetActive(false);
            }
            if (!fuelWarningObject.ActiveSelf && blinkTimer > 0.2f)
            {
                blinkTimer = 0f;
                fuelWarningObject.SetActive(true);
            }
            blinkTimer += Time.DeltaTime;
        }
        else if (lowFuelWarningShowing)
        {
            lowFuelWarningShowing = false;
            fuelWarningObject.SetActive(false);
            AudioManager.Instance.StopClockTick();
        }
    }

    /// <summary>A coin the car drove through: hidden, counted at 25 × the car's multiplier, shown rising.</summary>
    public void CoinCollected(GameObject coin)
    {
        coin.SetActive(false);
        AudioManager.Instance.PlayCoinCollect();
        int value = LevelRules.CoinValue(Globals.coinMultiplier);
        coinsCollected += value;
        currentCollectedCoinsText.Value = Decimal(coinsCollected);
        animateAdded(plusCoinsTexts[wowCounter], plusCoins[wowCounter], "+" + Decimal(value));
        wowCounter = (wowCounter + 1) % 4;
        Trace.Event("pickup", coin.Name, coin.Tag);
    }

    /// <summary>A fuel can the car drove through: its amount (or the default) added with no upper limit; the bar and
    /// the number show it at the next fuel step.</summary>
    public void FuelCollected(GameObject fuel)
    {
        AudioManager.Instance.PlayFuelCollect();
        int amount = LevelRules.CanAmount(fuel.GetComponent<FuelRotator>()?.fuelAmount ?? 0, FUEL_BONUS_ADD);
        fuelLeft += amount;
        animateAdded(plusFuelText, plusFuelImage, "+" + Decimal(amount));
        fuel.SetActive(false);
        Trace.Event("pickup", fuel.Name, fuel.Tag);
    }

    public void GemCollected(GameObject gem) => gem.SetActive(false);

    /// <summary>Starts a pop-up: the label at its slot's start, rising and fading with its icon.</summary>
    public void animateAdded(Text label, Image image, string text)
    {
        label.Value = text;
        label.Transform.LocalPosition = new Vector3(-50f, LevelRules.PopupStartY(wowCounter), 0f);
        StartCoroutine(Rise(label.Transform, label, image, PopupRise, PopupSpeed));
    }

    // On the game clock, a frame at a time: slows over the last 10 units, parks the label once under 3 remain.
    IEnumerator Rise(Transform placement, Text label, Image image, float distance, float speed)
    {
        float target = placement.LocalPosition.Y + distance;
        float remaining = distance;
        while (true)
        {
            if (remaining < 10f) speed /= 1.02f;
            if (remaining < 3f)
            {
                placement.LocalPosition = ParkedPosition;
                label.Color = label.Color.WithAlpha(1f);
                image.Color = image.Color.WithAlpha(1f);
                yield break;
            }
            float dt = Time.DeltaTime;
            var p = placement.LocalPosition;
            placement.LocalPosition = p with { Y = p.Y + speed * dt };
            remaining = target - placement.LocalPosition.Y;
            label.Color = label.Color.WithAlpha(label.Color.A - 1.5f * dt);
            image.Color = image.Color.WithAlpha(image.Color.A - 1.5f * dt);
            yield return null;
        }
    }

    /// <summary>Slides the tutorial label in (real time), holds it 2 s of game time, and slides it out.</summary>
    public void animateDownLabel()
    {
        var label = labelTutorial.Transform;
        SimpleTweener.AddTween(() => label.LocalPosition, p => label.LocalPosition = p, new Vector3(0f, 190f, 0f), 0.6f)
            ?.UseRealTime(true).Ease(Easing.EaseOut).OnCompleted(() => StartCoroutine(TutorialOut(label)));
    }

    IEnumerator TutorialOut(Transform label)
    {
        yield return new WaitForSeconds(2f);
        SimpleTweener.AddTween(() => label.LocalPosition, p => label.LocalPosition = p, new Vector3(0f, 720f, 0f), 0.5f)
            ?.UseRealTime(true).Ease(Easing.EaseIn);
    }
}
