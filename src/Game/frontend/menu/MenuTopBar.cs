using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The coin balance in the top right corner, over every screen of the menu.</summary>
internal static class MenuTopBar
{
    public static void Build(Transform canvas, MenuManager menu)
    {
        var chip = UiKit.Rect("CoinChip", canvas, Vector2.One, Vector2.One, new Vector2(-56f, -30f), new Vector2(250f, 64f));
        UiKit.Panel(chip, UiTheme.HudChip, 32f).RaycastTarget = false;
        var coin = UiKit.Icon("CoinIcon", chip.Transform, GameIcons.Coin, Vector2.Zero, 52f);
        coin.RaycastTarget = false;
        UiKit.Place(coin.RectTransform!, new Vector2(0f, 0.5f), new Vector2(8f, 0f));
        var rect = RectTransform.Create("TotalCoins", chip.Transform);
        rect.Stretch(new Vector2(70f, 0f), new Vector2(22f, 0f));
        var coins = UiKit.Label("TotalCoins", chip.Transform, "0", UiTheme.FontHud, TextAlignment.MiddleRight, UiTheme.Gold, rect);
        coins.Effect = UiTheme.TextOutline();
        menu.totalCoins = coins;
    }
}
