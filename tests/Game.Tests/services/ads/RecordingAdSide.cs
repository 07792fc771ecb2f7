namespace Backcountry.Tests;

/// <summary>An ad side that records every call with the game time it came at and answers the two questions as told.</summary>
internal sealed class RecordingAdSide : IAdSide
{
    public int VideoReady { get; set; } = 1;
    public int NeedSplash { get; set; } = 1;
    public List<(string Method, float At)> Calls { get; } = [];
    public List<string> Toasts { get; } = [];

    public void Call(string method) => Calls.Add((method, Engine.Time.GameTime));

    public int CallInt(string method)
    {
        Calls.Add((method, Engine.Time.GameTime));
        return method switch
        {
            "isFullVideoReady" => VideoReady,
            "IsNeedLoadSplash" => NeedSplash,
            _ => 0,
        };
    }

    public void ShowToast(string message) => Toasts.Add(message);

    public IEnumerable<string> Methods(params string[] only) => Calls.Select(c => c.Method).Where(m => only.Length == 0 || only.Contains(m));
}
