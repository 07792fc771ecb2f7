/*
 * Finds the published game assembly by walking up from the tool's own directory to the nearest
 * folder holding Backcountry.sln. The search ends there, so a missing build throws instead of
 * falling through to an outer checkout.
 */
namespace Backcountry.Tools;

/// <summary>The game's published Release build in this checkout.</summary>
public static class GameBuild
{
    public static string Dll()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string dll = Path.Combine(d.FullName, "src/Game/bin/Release/net10.0/publish/Backcountry.dll");
            if (File.Exists(Path.Combine(d.FullName, "Backcountry.sln")))
                return File.Exists(dll) ? dll : throw new FileNotFoundException($"{dll} is missing: build it with ./play or ./test");
        }
        throw new DirectoryNotFoundException("Backcountry.sln not found above the tool");
    }
}
