using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Puts each track's picture on its level cards. The pictures come from <see cref="TrackPictureCache"/> on worker
/// threads, one per track, so the level list opens at once and each card's band shows its track's colour until its
/// picture is there. Only in a window, where someone sees them; the cards of one track share its texture.
/// </summary>
public sealed class TrackCardPictures : Behaviour
{
    readonly Dictionary<int, Texture2D> made = new();

    readonly List<(int Track, Image Band)> cards = new();
    readonly Dictionary<int, Task<byte[]?>> drawing = new();

    public void Add(int track, Image band) => cards.Add((track, band));

    protected override void Start()
    {
        if (Application.IsHeadless || Application.DataPath.Length == 0) return;
        string dataDir = Application.DataPath;
        foreach (var (track, _) in cards)
            if (!made.ContainsKey(track) && !drawing.ContainsKey(track) && SceneManager.Exists(Globals.TrackSceneName(track)))
                drawing[track] = Task.Run(() => TrackPictureCache.Get(dataDir, track));
        Show();
    }

    protected override void Update()
    {
        if (drawing.Count == 0) return;
        bool any = false;
        foreach (var (track, task) in drawing)
        {
            if (!task.IsCompleted) continue;
            any = true;
            if (task.IsCompletedSuccessfully && task.Result is { } pixels)
            {
                var texture = new Texture2D(TrackPicture.Width, TrackPicture.Height, $"track {track} card") { WrapMode = TextureWrapMode.Clamp };
                texture.SetRawPixels(pixels);
                made[track] = texture;
            }
            else if (task.Exception is { } e) Log.Warning($"level cards: no picture of track {track}: {e.InnerException?.Message}");
        }
        if (!any) return;
        foreach (var track in drawing.Where(d => d.Value.IsCompleted).Select(d => d.Key).ToList()) drawing.Remove(track);
        Show();
    }

    void Show()
    {
        foreach (var (track, band) in cards)
            if (made.TryGetValue(track, out var texture) && band.Texture != texture)
            {
                band.Texture = texture;
                band.Color = Color.White;
            }
    }
}
