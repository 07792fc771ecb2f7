/*
 * Drives the garage through MenuRig and checks what buying, stepping, trying out and leaving a car
 * do to the widgets, the static Globals and the stored save. The constructor records the agreement
 * before anything loads; tests that need the screen call OpenGarage and then click widgets by
 * name. Where a test depends on coins, owned cars or a running trial, it usually sets and saves
 * them before the load. The trial tests also rely on two Prefs entries, a running flag and the
 * car's index. ScreenBox and Silhouette serve the one geometric test, which compares the turning
 * cars with the panels.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests;

public class GarageTests : IDisposable
{
    readonly MenuRig rig = new(1);

    /// <summary>
    /// Recorded ahead of the load, so that the agreement panel does not stand in front of the
    /// buttons the tests click.
    /// </summary>
    public GarageTests() => MenuRig.Agreed();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Loads the menu and goes on to the garage, so any state a test wants present at the load must
    /// be set before this call.
    /// </summary>
    void OpenGarage()
    {
        rig.Load();
        rig.Click("PlayButton");
    }

    bool Padlock(int car) => rig.Garage.carButtonList[car].lockImage!.ActiveSelf;

    /// <summary>
    /// The two rows sit on either side of the limit: with exactly the price the purchase leaves 0
    /// coins, and with one coin less it is refused and price - 1 remain.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_TakesExactlyThePrice_OrOpensNotEnoughCoinsAndChangesNothing(int spare, bool bought)
    {
        // The price is read from the car's own data, so the test keeps holding when that price
        // changes.
        int price = CarDataFile.Load(2).Garage.Price;
        Globals.totalCoins = price + spare;
        SaveManager.SaveCoins();
        OpenGarage();
        rig.Click("Car2");
        Assert.True(rig.Shown("CarLocked"));
        Assert.False(rig.Garage.nextButton!.Interactable);

        rig.Click("BuyButton");
        Assert.Equal(bought, Globals.availableCars[2]);
        // A refused purchase must write nothing at all, so the entry for car 2 is expected to be
        // missing, not "False".
        Assert.Equal(bought ? "True" : null, FreshSave.StoredText(SaveConstants.carAvail + "2"));
        Assert.Equal(bought ? 0 : price - 1, Globals.totalCoins);
        Assert.Equal(!bought, rig.Shown("NotEnoughCoins"));
        Assert.Equal(!bought, Padlock(2));
        Assert.Equal(bought, rig.Garage.nextButton.Interactable);
        // A selection that was never stored counts as car 0. After a refusal the stored choice
        // must still be car 0, although car 2 is the one on show.
        Assert.Equal(bought ? "2" : "0", FreshSave.StoredText(SaveConstants.selectedCar) ?? "0");
        Assert.Equal(Globals.totalCoins.ToString(), GameObject.Find("TotalCoins")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Turns each car through 36 poses, 0° to 350° in steps of 10, and requires the screen box of
    /// each of its mesh parts to stay off the arrows and panels. The camera must have settled
    /// first, because its distance decides how large the car appears.
    /// </summary>
    [Fact]
    public void EveryCar_TurnsClearOfTheArrowsAndThePanels_At1280x720()
    {
        OpenGarage();
        var camera = Camera.Main!;
        Globals.availableCars[1] = true; // owned and locked cars both: the price panel shows for the locked ones
        var turntable = GameObject.Find("Turntable")!.Transform;
        var parts = new List<MeshRenderer>();
        for (int car = 0; car < GameCatalogue.CarCount; car++)
        {
            rig.Click($"Car{car}");
            rig.Seconds(2f); // the orbit settles at the car's distance
            // Names that are not found drop out here, which is how the price panel is left out for
            // an owned car.
            var clear = new[] { "CarLeft", "CarRight", "CarProperties", "CarLocked" }.Select(GameObject.Find).OfType<GameObject>()
                .Select(o => (o.Name, Box: ScreenBox(o.GetComponent<RectTransform>()!))).ToArray();
            // Guards against a box going missing unnoticed: three for an owned car, four with the
            // price panel of a locked one. Without it a renamed panel would simply not be checked.
            Assert.Equal(Globals.availableCars[car] ? 3 : 4, clear.Length);
            // The list is reused from car to car and must not carry over the parts of the one
            // before.
            parts.Clear();
            rig.Garage.car[car]!.GetComponentsInChildren(parts);
            for (int degrees = 0; degrees < 360; degrees += 10)
            {
                // The rotation is set directly and no frame runs between poses, so the camera
                // stays where it settled.
                turntable.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad);
                foreach (var part in parts)
                {
                    var (min, max) = Silhouette(camera, part);
                    foreach (var (name, (aMin, aMax)) in clear)
                        Assert.False(min.X < aMax.X && aMin.X < max.X && min.Y < aMax.Y && aMin.Y < max.Y,
                            $"car {car} turned {degrees}°: its {part.GameObject.Name} goes under {name} ({min}..{max} against {aMin}..{aMax})");
                }
            }
        }
    }

    /// <summary>A UI element's box in window pixels.</summary>
    static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        // The centre goes through the canvas, while the size only needs its scale: an element 200
        // wide at scale 0.5 reaches 50 pixels to each side of its centre.
        var canvas = rect.Canvas!;
        var centre = canvas.CanvasToScreen(rect.CanvasCenter);
        var half = rect.Size * canvas.ScaleFactor * 0.5f;
        return (centre - half, centre + half);
    }

    /// <summary>The window pixels a part of a car covers, as the camera sees it.</summary>
    static (Vector2 Min, Vector2 Max) Silhouette(Camera camera, MeshRenderer part)
    {
        // The extremes start reversed so that the first vertex sets both. A mesh without vertices
        // would keep the reversed box, which overlaps nothing.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        var toWorld = part.Transform.LocalToWorldMatrix;
        foreach (var v in part.Mesh!.Vertices)
        {
            var screen = camera.WorldToScreenPoint(Vector3.Transform(v, toWorld));
            // Depth is dropped: only the place on the screen counts. The box around the vertices
            // can be larger than the true outline, so the check errs on the strict side.
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// There are five cars, 0 to 4: left from 0 wraps to 4, right from 4 wraps to 0, and the row
    /// from 2 is a plain step. Locked cars are stepped onto like owned ones.
    /// </summary>
    [Theory]
    [InlineData(0, "CarLeft", 4)]
    [InlineData(4, "CarRight", 0)]
    [InlineData(2, "CarRight", 3)]
    public void TheArrows_StepAndWrapRound(int from, string arrow, int to)
    {
        OpenGarage();
        rig.Click($"Car{from}");
        rig.Click(arrow);

        // The selection is held in several places, the global index, the manager's number, the
        // toggle and the visible model, and a step has to move them together.
        Assert.Equal(to, Globals.selectedCar);
        Assert.Equal(to, GarageManager.CarNum);
        Assert.True(rig.Garage.carButtonListToogle[to].IsOn);
        Assert.True(rig.Garage.car[to]!.ActiveSelf);
        Assert.False(rig.Garage.car[from]!.ActiveSelf);
        Assert.Equal(rig.Garage.carProperties[to].CoinIncome, Globals.coinMultiplier);
    }

    [Fact]
    public void Display_LightsTheBarsAndWritesTheIncome()
    {
        OpenGarage();
        rig.Display.Display(3, 7, 2);

        // Each bar has ten segments filled from the left, so a power of 3 gives three white ones
        // followed by seven dark ones.
        Assert.Equal([true, true, true, false, false, false, false, false, false, false], rig.Display.power.Select(s => s!.Color == Color.White));
        Assert.Equal(7, rig.Display.speed.Count(s => s!.Color == Color.White));
        Assert.All(rig.Display.speed.Skip(7), s => Assert.Equal(UiTheme.SegmentDark, s!.Color));
        Assert.Equal("2X", rig.Display.coinIncome!.Value);
    }

    [Fact]
    public void ALockedCar_LeavesNextDisabled_AndTheStoredSelectionAsItWas()
    {
        OpenGarage();
        rig.Click("Car1");
        rig.Click("Car3");

        // Looking at a locked car moves the selection in memory to 3, but the stored one stays at
        // car 0, so a restart would not come back to a car that is not owned.
        Assert.Equal(3, Globals.selectedCar);
        Assert.False(rig.Garage.nextButton!.Interactable);
        Assert.Equal("0", FreshSave.StoredText(SaveConstants.selectedCar));
    }

    /// <summary>
    /// Follows a trial from start to end: the button alone unlocks nothing, the watched video
    /// unlocks and stores the car and raises the running flag, and the return from a level undoes
    /// all of it and selects car 0.
    /// </summary>
    [Fact]
    public void ATrial_UnlocksTheCarForAVideo_UntilHomeFromALevel_ThenTheGarageStartsAtCar0()
    {
        OpenGarage();
        rig.Click("Car3");
        rig.Click("TrialButton");
        Assert.False(Globals.availableCars[3]);
        rig.WatchVideo();
        // Lets a frame pass after the video before the unlock is looked at.
        rig.Run();
        Assert.True(Globals.availableCars[3]);
        Assert.Equal("True", FreshSave.StoredText(SaveConstants.carAvail + "3"));
        Assert.Equal(1, Prefs.GetInt(CarTrial.RunningKey));
        Assert.False(rig.Garage.revive!.ActiveSelf);
        Assert.True(rig.Garage.nextButton!.Interactable);

        rig.ReturnFromLevel();
        Assert.False(Globals.availableCars[3]);
        Assert.Equal("False", FreshSave.StoredText(SaveConstants.carAvail + "3"));
        Assert.True(Padlock(3));
        Assert.False(Padlock(0));
        Assert.Equal(0, GarageManager.CarNum);
        Assert.Equal(0, Globals.selectedCar);
        Assert.Equal(0, Prefs.GetInt(CarTrial.RunningKey));
        Assert.True(rig.Garage.revive!.ActiveSelf);
    }

    /// <summary>
    /// Buys car 2 while car 3 is on trial. The return must take back the car the trial names, not
    /// the one selected at that moment, which is car 2.
    /// </summary>
    [Fact]
    public void TheTrialsEnd_TakesBackOnlyTheCarOnTrial_NeverOneBoughtMeanwhile()
    {
        OpenGarage();
        rig.Click("Car3");
        rig.Click("TrialButton");
        rig.WatchVideo();
        rig.Run();
        Globals.totalCoins = rig.Garage.carProperties[2].Price;
        SaveManager.SaveCoins();
        rig.Click("Car2");
        rig.Click("BuyButton");
        Assert.Equal(2, Globals.selectedCar);

        rig.ReturnFromLevel();
        Assert.True(Globals.availableCars[2]);
        Assert.False(Globals.availableCars[3]);
        Assert.Equal("True", FreshSave.StoredText(SaveConstants.carAvail + "2"));
        Assert.Equal("False", FreshSave.StoredText(SaveConstants.carAvail + "3"));
    }

    [Fact]
    public void ATrialLeftRunningByAnEarlierRun_IsWithdrawnAtTheFirstMenuOfTheNextRun()
    {
        Globals.availableCars[0] = true;
        Globals.availableCars[4] = true;
        SaveManager.SaveCars();
        Globals.selectedCar = 4;
        SaveManager.SaveSelectedCar();
        // A trial is recorded as two entries, the flag that one is running and the index of its
        // car. Together with the saved car and selection they imitate a run that ended in the
        // middle of a trial.
        Prefs.SetInt(CarTrial.RunningKey, 1);
        Prefs.SetInt(CarTrial.CarKey, 4);

        rig.Load();
        Assert.False(Globals.availableCars[4]);
        Assert.Equal("False", FreshSave.StoredText(SaveConstants.carAvail + "4"));
        Assert.Equal(0, Globals.selectedCar);
        Assert.Equal(0, Prefs.GetInt(CarTrial.RunningKey));
    }

    [Fact]
    public void AtStartUp_ATrialLeftRunning_IsTakenBackAndClosed_AndABoughtCarKept()
    {
        Globals.availableCars[2] = Globals.availableCars[3] = true;
        SaveManager.SaveCars();
        Globals.selectedCar = 3;
        SaveManager.SaveSelectedCar();
        Prefs.SetInt(CarTrial.RunningKey, 1);
        Prefs.SetInt(CarTrial.CarKey, 3);
        // Clears the state in memory, so that what is asserted below comes from LoadSave and not
        // from the assignments above.
        Globals.Reset();

        Initializer.LoadSave();
        // Car 0 is owned without the test having given it, car 2 was bought and stays, and car 3
        // was on trial and goes.
        Assert.Equal([true, false, true, false, false], Globals.availableCars);
        Assert.Equal("False", FreshSave.StoredText(SaveConstants.carAvail + "3"));
        Assert.Equal("0", FreshSave.StoredText(SaveConstants.selectedCar));
        // closed off too: a level started straight away has no trial running
        Assert.Equal(0, Prefs.GetInt(CarTrial.RunningKey));
    }

    /// <summary>
    /// The counterpart to the trial tests: without the running flag, the same return leaves the
    /// owned car and its selection alone.
    /// </summary>
    [Fact]
    public void NoTrialRunning_AHomeReturnTakesNothing()
    {
        Globals.availableCars[2] = true;
        SaveManager.SaveCars();
        OpenGarage();
        rig.Click("Car2");

        rig.ReturnFromLevel();
        Assert.True(Globals.availableCars[2]);
        Assert.Equal(2, Globals.selectedCar);
        Assert.True(rig.Garage.carButtonListToogle[2].IsOn);
    }

    [Fact]
    public void Next_ChoosesTheCarOfTheButtonsAgain_AndHidesTheShowroomBehindTheLevelList()
    {
        OpenGarage();
        rig.Click("Car1");
        // Ownership is granted straight in memory, without a purchase, so that the second click
        // meets car 1 as an owned car before the choice goes back to car 0.
        Globals.availableCars[1] = true;
        rig.Click("Car1");
        rig.Click("Car0");
        rig.Click("GarageNext");

        Assert.Equal(0, Globals.selectedCar);
        Assert.True(rig.Panel("Levels").isOpen);
        Assert.False(rig.Menu.garage3d!.ActiveSelf);
        // Going back must bring the 3D showroom back too, not only the panel.
        rig.Press(KeyCode.Escape);
        Assert.True(rig.Panel("Garage").isOpen);
        Assert.True(rig.Menu.garage3d.ActiveSelf);
    }
}
