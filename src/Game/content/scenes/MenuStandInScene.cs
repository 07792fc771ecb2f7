using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A plain "menu" until the real one is in the build: the levels whose track is in the build as buttons (locked ones
/// greyed), each played with the selected car through the loader, and the menu music.
/// </summary>
public static class MenuStandInScene
{
    public static void Build()
    {
        _ = new GameObject("Main Camera");
        AudioRig.Ensure();
        var canvas = Canvas.Create();
        UiKit.Backdrop("Backdrop", canvas.Transform, new Color(0.09f, 0.12f, 0.1f));
        var title = UiKit.Centered("Title", canvas.Transform, new Vector2(0f, 280f), new Vector2(900f, 80f));
        UiKit.Label("Title", canvas.Transform, "SELECT LEVEL", 56f, TextAlignment.MiddleCenter, new Color(1f, 0.84f, 0.3f), title)
            .GameObject.AddComponent<LangaugeLocalize>().WY_key = "SELECT LEVEL";
        var levels = GameCatalogue.Levels;
        int shown = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            if (!SceneManager.Exists(levels[i].SceneName)) continue;
            int index = i;
            string key = $"LVL {i + 1}";
            var position = new Vector2(-390f + shown % 4 * 260f, 150f - shown / 4 * 110f);
            var button = TextButton.Create(canvas.Transform, "Level" + (i + 1), key, UiTheme.Primary, new Vector2(230f, 90f));
            button.Rect.AnchoredPosition = position;
            button.Button.Interactable = Globals.levelStars[i] >= 0;
            button.Button.OnClick.AddListener(() => LevelLaunch.Begin(index, car: null));
            shown++;
        }
        if (shown == 0)
            UiKit.Label("NoLevels", canvas.Transform, "No level is in this build yet.", 32f, TextAlignment.MiddleCenter);
        new GameObject("MenuMusic").AddComponent<MenuMusic>();
    }

    sealed class MenuMusic : Behaviour
    {
        protected override void Start()
        {
            AudioManager.Instance.PlayMenuMusic();
            AudioManager.Instance.UpperMenuMusic();
        }
    }
}
