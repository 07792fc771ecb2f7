using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// In a level scene, brings out one of the scene's level variants: the one the preference "LevelID" names (the
/// first when it is unset), shown and lifted to the top of the scene. Scenes whose name holds "Garage" or "Menu" are
/// left alone.
/// </summary>
public sealed class LevelLoader : Behaviour
{
    public const string LevelIdPreference = "LevelID";

    public GameObject?[] Levels = [];

    protected override void Start()
    {
        string scene = SceneManager.ActiveScene;
        if (scene.Contains("Garage", StringComparison.Ordinal) || scene.Contains("Menu", StringComparison.Ordinal)) return;
        int i = Prefs.GetInt(LevelIdPreference, 0);
        var level = i >= 0 && i < Levels.Length ? Levels[i] : null;
        if (level == null)
        {
            Log.Error($"LevelLoader: scene '{scene}' has no level variant {i} (it has {Levels.Length})");
            return;
        }
        level.SetActive(true);
        level.Transform.SetParent(null);
    }
}
