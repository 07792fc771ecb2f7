using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The one look of the game's menus and HUD: palette, font sizes, corner radii and button styles, in canvas units of
/// the 1280×720 layout. Dark glassy panels with a light rim, gold for titles and rewards, green to go on, blue for
/// the usual choice, red to give up; texts over the 3D view carry an outline so they read on any ground or sky.
/// </summary>
public static class UiTheme
{
    // palette
    public static readonly Color PanelFill = new(0.07f, 0.09f, 0.14f, 0.94f);
    public static readonly Color PanelRim = new(0.36f, 0.44f, 0.58f, 0.9f);
    public static readonly Color Inset = new(1f, 1f, 1f, 0.07f);
    public static readonly Color HudChip = new(0.04f, 0.06f, 0.1f, 0.62f);
    public static readonly Color Backdrop = new(0.01f, 0.02f, 0.05f, 0.66f);
    public static readonly Color Gold = new(1f, 0.78f, 0.14f);
    public static readonly Color GoldDeep = new(0.72f, 0.45f, 0.04f);
    /// <summary>The dark outline of big gold letters (the game's name).</summary>
    public static readonly Color GoldShadow = new(0.22f, 0.12f, 0.02f);
    /// <summary>The player's own row in a table (the leaderboard).</summary>
    public static readonly Color PlayerRow = Gold.WithAlpha(0.28f);
    public static readonly Color Text = new(0.97f, 0.97f, 0.95f);
    public static readonly Color DimText = new(0.66f, 0.7f, 0.77f);
    public static readonly Color DarkText = new(0.12f, 0.09f, 0.04f);
    public static readonly Color Good = new(0.22f, 0.78f, 0.34f);
    public static readonly Color Bad = new(0.9f, 0.26f, 0.22f);
    public static readonly Color FuelFill = new(1f, 0.58f, 0.1f);
    public static readonly Color FuelLow = new(0.95f, 0.2f, 0.16f);
    public static readonly Color BarTrack = new(0f, 0f, 0f, 0.55f);
    /// <summary>A bar's sheen over its fill, and the tick marks on a gauge.</summary>
    public static readonly Color Gloss = new(1f, 1f, 1f, 0.28f);
    public static readonly Color Tick = new(0f, 0f, 0f, 0.35f);
    /// <summary>The on-screen controls: a steering pad's disc, the horn's face.</summary>
    public static readonly Color TouchPad = new(0f, 0f, 0f, 0.35f);
    public static readonly Color HornFace = Gold.WithAlpha(0.85f);
    /// <summary>The ghost car's mark on the route strip.</summary>
    public static readonly Color GhostMark = new(0.8f, 0.92f, 1f, 0.75f);
    /// <summary>A warning chip's face (low fuel).</summary>
    public static readonly Color Warning = new(0.78f, 0.1f, 0.08f, 0.92f);
    // the settings rows' controls: a switch's track and its knob when off, a slider's track, a tab's face
    public static readonly Color SwitchTrack = new(0.26f, 0.29f, 0.36f);
    public static readonly Color KnobOff = new(0.78f, 0.8f, 0.84f);
    public static readonly Color SliderTrack = new(0.22f, 0.25f, 0.32f);
    public static readonly Color TabFace = new(0.16f, 0.19f, 0.25f);
    public static readonly Color SegmentLit = Color.White;
    public static readonly Color SegmentDark = new(0.57f, 0.57f, 0.57f);
    public static readonly Color StarLit = new(1f, 0.82f, 0.16f);
    public static readonly Color StarEmpty = new(0.2f, 0.23f, 0.3f);
    public static readonly Color Outline = new(0.02f, 0.03f, 0.06f, 0.9f);
    /// <summary>A screen that hides the showroom behind it (the level list).</summary>
    public static readonly Color ScreenFill = new(0.05f, 0.07f, 0.11f, 0.97f);
    /// <summary>A box of figures on a card (the level's star times and best time).</summary>
    public static readonly Color StatsFill = new(0.13f, 0.15f, 0.21f);
    /// <summary>A quiet mark on a card's face (the flag of an open level, the flag of one's own track).</summary>
    public static readonly Color CardMark = new(0.3f, 0.34f, 0.44f);
    public static readonly Color CardMarkLight = new(0.45f, 0.6f, 0.8f);
    /// <summary>The band of a card for one's own track.</summary>
    public static readonly Color OwnTrackBand = new(0.2f, 0.3f, 0.42f);
    static readonly Color[] TrackBands =
    [
        new(0.24f, 0.46f, 0.28f), new(0.66f, 0.36f, 0.2f), new(0.5f, 0.62f, 0.76f), new(0.36f, 0.32f, 0.2f), new(0.42f, 0.44f, 0.48f),
    ];

    /// <summary>The band colour of a level card by its track (1-based), until the track's picture is drawn.</summary>
    public static Color TrackBand(int track) => TrackBands[((track - 1) % TrackBands.Length + TrackBands.Length) % TrackBands.Length];

    /// <summary>The keys' focus ring: ice blue, so it never reads as the gold of a chosen card or car.</summary>
    public static readonly Color FocusRing = new(0.42f, 0.9f, 1f);

    // font sizes
    public const float FontHuge = 150f;
    public const float FontTitle = 54f;
    public const float FontHeading = 40f;
    public const float FontHud = 34f;
    public const float FontBody = 28f;
    public const float FontSmall = 22f;
    public const float FontCaption = 18f;

    // corner radii
    public const float RadiusPanel = 26f;
    public const float RadiusButton = 18f;
    public const float RadiusChip = 14f;
    public const float RadiusRow = 8f;
    public const float RimWidth = 3f;

    // room: a screen's margin from the window's edges, the HUD's, the gap between neighbours, a card's inner padding
    public const float ScreenMargin = 52f;
    public const float ScreenTop = 30f;
    public const float ScreenBottom = 36f;
    public const float HudMargin = 20f;
    public const float Gap = 12f;
    public const float GapSmall = 4f;
    public const float CardPadding = 40f;

    // sizes of the recurring pieces
    public const float BackButton = 76f;
    public const float RowHeight = 40f;
    public static readonly Vector2 CloseButton = new(180f, 56f);

    /// <summary>Height of a button's lip under its face.</summary>
    public const float ButtonLip = 6f;

    // button looks
    public static readonly ButtonStyle Primary = new(new Color(0.24f, 0.8f, 0.36f), new Color(0.09f, 0.45f, 0.17f), Color.White, new Color(0.05f, 0.3f, 0.1f));
    public static readonly ButtonStyle Secondary = new(new Color(0.22f, 0.52f, 0.95f), new Color(0.1f, 0.27f, 0.6f), Color.White, new Color(0.05f, 0.16f, 0.4f));
    public static readonly ButtonStyle Danger = new(new Color(0.92f, 0.3f, 0.25f), new Color(0.58f, 0.12f, 0.1f), Color.White, new Color(0.4f, 0.06f, 0.04f));
    public static readonly ButtonStyle Neutral = new(new Color(0.3f, 0.35f, 0.44f), new Color(0.15f, 0.18f, 0.24f), Color.White, new Color(0.06f, 0.08f, 0.12f));
    public static readonly ButtonStyle Reward = new(new Color(1f, 0.76f, 0.16f), new Color(0.7f, 0.42f, 0.04f), DarkText, new Color(1f, 0.93f, 0.6f, 0.6f));

    /// <summary>The tints of a themed button's face by state.</summary>
    public static readonly ColorBlock ButtonTints = new(Color.White, new Color(1f, 1f, 1f), new Color(0.82f, 0.82f, 0.86f), new Color(0.7f, 0.7f, 0.72f), 0.08f);

    /// <summary>Gives the engine's focus ring the theme's look; called once when the game starts.</summary>
    public static void Apply()
    {
        UiFocus.RingColor = FocusRing;
        UiFocus.RingWidth = 5f;
        UiFocus.RingPadding = 6f;
    }

    /// <summary>The outline every text over the 3D view carries.</summary>
    public static TextEffect TextOutline(float width = 2f) => TextEffect.Outline(Outline, width);

    public static TextEffect SoftShadow => TextEffect.Shadow(new Color(0f, 0f, 0f, 0.45f), new Vector2(2f, 2f));
}
