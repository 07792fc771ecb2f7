using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The coin balance in the top right corner, over every screen of the menu.</summary>
internal static class MenuTopBar
{
    public static readonly Vector2 ChipSize = new(250f, 64f);

    /// <summary>How far down from the window's top the bar reaches.</summary>
    public static float Bottom => UiTheme.ScreenTop + ChipSize.Y;

    public static void Build(Transform canvas, MenuManager menu)
    {
        var chip = UiKit.Rect("CoinChip", canvas, Vector2.One, Vector2.One, new Vector2(-UiTheme.ScreenMargin, -UiTheme.ScreenTop), ChipSize);
        UiKit.Panel(chip, UiTheme.HudChip, ChipSize.Y * 0.5f).RaycastTarget = false;
        // the coin at the left, the balance right-aligned in what is left
        var row = UiKit.Row(chip, UiTheme.Gap, new Padding(UiTheme.GapSmall * 2f, UiTheme.HudMargin, 0f, 0f));
        row.ControlMainSize = true;
        UiKit.Icon("CoinIcon", chip.Transform, GameIcons.Coin, Vector2.Zero, 52f).RaycastTarget = false;
        var coins = UiKit.Cell("TotalCoins", chip.Transform, "0", UiTheme.FontHud, 0f, TextAlignment.MiddleRight, UiTheme.Gold);
        coins.RectTransform!.SizeDelta = new Vector2(0f, ChipSize.Y);
        UiKit.Flexible(coins.RectTransform!, height: false);
        coins.Effect = UiTheme.TextOutline();
        menu.totalCoins = coins;
    }
}
