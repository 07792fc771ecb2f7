using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Puts each track's picture on its level cards, the shipped tracks' and one's own. The pictures come from
/// <see cref="TrackPictureCache"/> on worker threads, one per track, so the level list opens at once and each card's
/// band keeps its colour until its picture is there. Only in a window, where someone sees them; the cards of one
/// track share its texture.
/// </summary>
public sealed class TrackCardPictures : Behaviour
{
    readonly List<(string Track, Image Band)> cards = new();
    readonly Dictionary<string, Func<string, byte[]?>> sources = new();
    readonly Dictionary<string, Texture2D> made = new();
    readonly Dictionary<string, Task<byte[]?>> drawing = new();

    /// <summary>A card of shipped track <paramref name="track"/>.</summary>
    public void Add(int track, Image band)
    {
        if (!SceneManager.Exists(Globals.TrackSceneName(track))) return;
        Add(Globals.TrackSceneName(track), band, dataDir => TrackPictureCache.Get(dataDir, track));
    }

    /// <summary>A card of the track of one's own in <paramref name="path"/>.</summary>
    public void AddFile(string path, Image band)
    {
        string name = Path.GetFileName(path);
        Add("own " + name, band, dataDir => TrackPictureCache.Get(path, name, TrackPictureCache.PathOfOwn(dataDir, name)));
    }

    void Add(string track, Image band, Func<string, byte[]?> source)
    {
        cards.Add((track, band));
        sources[track] = source;
    }

    protected override void Start()
    {
        if (Application.IsHeadless || Application.DataPath.Length == 0) return;
        string dataDir = Application.DataPath;
        foreach (var (track, source) in sources) drawing[track] = Task.Run(() => source(dataDir));
    }

    protected override void Update()
    {
        if (drawing.Count == 0) return;
        List<string>? done = null;
        foreach (var (track, task) in drawing)
        {
            if (!task.IsCompleted) continue;
            (done ??= new()).Add(track);
            if (task.IsCompletedSuccessfully && task.Result is { } pixels)
            {
                var texture = new Texture2D(TrackPicture.Width, TrackPicture.Height, track + " card") { WrapMode = TextureWrapMode.Clamp };
                texture.SetRawPixels(pixels);
                made[track] = texture;
            }
            else if (task.Exception is { } e) Log.Warning($"level cards: no picture of {track}: {e.InnerException?.Message}");
        }
        if (done == null) return;
        foreach (var track in done) drawing.Remove(track);
        foreach (var (track, band) in cards)
            if (made.TryGetValue(track, out var texture) && band.Texture != texture)
            {
                band.Texture = texture;
                band.Color = Color.White;
            }
    }
}
