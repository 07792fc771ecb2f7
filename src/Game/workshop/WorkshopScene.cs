using Backcountry.Engine;

namespace Backcountry;

/// <summary>"workshop": the track open in <see cref="WorkshopSession"/> with its world, the workshop's camera, its
/// panel and the workshop itself. With no track open it goes back to the menu.</summary>
public static class WorkshopScene
{
    public const string Name = "workshop";

    public static void Build()
    {
        Application.TargetFrameRate = 60;
        AudioRig.Ensure();
        if (!Globals.availableCars[0]) Initializer.LoadSave();
        WorkshopSession.TestDriving = false;
        if (WorkshopSession.Track == null)
        {
            Log.Error("workshop: no track is open");
            Globals.sceneToLoad = MenuScene.Name;
            SceneManager.LoadScene(Loader.SceneName);
            return;
        }
        var view = WorkshopCamera.Create();
        var workshop = new GameObject(TrackWorkshop.ObjectName).AddComponent<TrackWorkshop>();
        workshop.View = view;
        workshop.Panel = WorkshopPanel.Build();
    }

    /// <summary>Opens the workshop from the menu on a copy of the first track.</summary>
    public static void OpenFromMenu()
    {
        try
        {
            WorkshopSession.OpenShipped(1, Application.DataPath);
        }
        catch (ContentDataException e)
        {
            Log.Error($"{e.Message}; the workshop cannot open");
            return;
        }
        Globals.sceneToLoad = Name;
        SceneManager.LoadScene(Loader.SceneName);
    }
}
