namespace Backcountry;

/// <summary>The analytics label of a video completion: the name of the handler it runs. A lambda is labelled with the
/// method that wrote it ("Revive" for a lambda inside Revive).</summary>
internal static class VideoCompletionLabel
{
    public static string? Of(Delegate completion)
    {
        string name = completion.Method.Name;
        if (name.StartsWith('<'))
        {
            int end = name.IndexOf('>');
            name = end > 1 ? name[1..end] : "";
        }
        return name.Length > 0 ? name : null;
    }
}
