using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Three stars side by side, the middle one a little raised and larger, as results show them: in each slot an empty
/// star ("nostar1".."nostar3") under a gold one ("star1".."star3"), so showing either tells a won star from a
/// missed one.
/// </summary>
public sealed class StarRow : Component
{
    public GameObject[] Stars { get; } = new GameObject[3];
    public GameObject[] NoStars { get; } = new GameObject[3];
    public RectTransform Rect => GetComponent<RectTransform>()!;

    /// <summary>A row of stars <paramref name="side"/> units tall; <paramref name="arched"/> lifts and enlarges the
    /// middle star.</summary>
    public static StarRow Create(Transform parent, string name, float side, bool arched = true)
    {
        float gap = side * 0.12f;
        var rt = UiKit.Centered(name, parent, Vector2.Zero, new Vector2(side * 3f + gap * 2f, side * (arched ? 1.2f : 1f)));
        var row = rt.GameObject.AddComponent<StarRow>();
        for (int i = 0; i < 3; i++)
        {
            bool middle = arched && i == 1;
            float s = middle ? side * 1.2f : side;
            var at = new Vector2((i - 1) * (side + gap), middle ? side * 0.1f : -side * 0.1f * (arched ? 1f : 0f));
            var empty = UiKit.Icon($"nostar{i + 1}", rt.Transform, GameIcons.Star, at, s, UiTheme.StarEmpty);
            empty.RaycastTarget = false;
            var lit = UiKit.Icon($"star{i + 1}", rt.Transform, GameIcons.Star, at, s, UiTheme.StarLit);
            lit.RaycastTarget = false;
            row.NoStars[i] = empty.GameObject;
            row.Stars[i] = lit.GameObject;
        }
        return row;
    }

    /// <summary>Shows the first <paramref name="count"/> gold stars and the empty ones after them.</summary>
    public void Show(int count)
    {
        for (int i = 0; i < 3; i++)
        {
            Stars[i].SetActive(i < count);
            NoStars[i].SetActive(i >= count);
        }
    }
}
