using System.Collections;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The loading scene's work: silences the effect sounds at once (the music plays on), waits 0.2 s of game time, then
/// loads <see cref="Globals.sceneToLoad"/>. A target the build doesn't have would leave the player on this card for
/// good, so it is reported and the menu loads instead.
/// </summary>
public sealed class Loader : Behaviour
{
    public const string SceneName = "loader";
    public const float WaitSeconds = 0.2f;

    protected override void Start() => StartCoroutine(WaitAndLoad());

    IEnumerator WaitAndLoad()
    {
        GameObject.FindObjectOfType<AudioManager>()?.StopAllSFX();
        yield return new WaitForSeconds(WaitSeconds);
        string? target = Globals.sceneToLoad;
        if (target == null || !SceneManager.Exists(target))
        {
            Log.Error(target == null ? "loader: no scene was asked for; going to the menu" : $"loader: there is no scene '{target}' to load; going to the menu");
            target = MenuScene.Name;
        }
        SceneManager.LoadScene(target);
    }
}
