namespace Backcountry;

/// <summary>
/// Reads the car files, the text table and a track file once on a worker while the window opens: the first read of a
/// content type costs tens of milliseconds of compiling the JSON readers, which the start-up scene, the first car and
/// the first level then find done. What the worker finds wrong is left for the real read to report. The scenes' shared
/// textures are made alongside.
/// </summary>
public static class ContentWarmUp
{
    public static void Begin()
    {
        SceneMaterials.Prepare();
        Task.Run(Run);
    }

    static void Run()
    {
        try
        {
            _ = ContentData.Load<TextTableFile>("texts.json");
            for (int car = 0; car < GameCatalogue.CarCount; car++) _ = CarDataFile.Load(car);
            var tracks = TrackDataFile.Present();
            if (tracks.Count > 0) _ = TrackDataFile.Load(tracks[0]);
        }
        catch (ContentDataException)
        {
        }
    }
}
