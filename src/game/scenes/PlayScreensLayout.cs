using System.Numerics;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// Where the play scene's HUD and screens sit, in pixels of the 480 × 800 reference screen
/// (y down). Both generations share it, so they look alike: the HUD fills the top 250 pixels
/// above the board; the pause, win and lose cards sit over the board.
/// </summary>
public static class PlayScreensLayout
{
    // HUD
    public static readonly Vector2 HudBanner = new(240, 124);
    public static readonly Vector2 HudBannerSize = new(468, 236);
    /// <summary>The HUD's bottom edge; the board is centred in the space below it.</summary>
    public static float HudBottom => HudBanner.Y + HudBannerSize.Y / 2;

    public static readonly Vector2 LevelBox = new(88, 54);
    public static readonly Vector2 LevelBoxSize = new(148, 84);
    public static readonly Vector2 TargetBox = new(258, 54);
    public static readonly Vector2 TargetBoxSize = new(176, 84);
    public static readonly Vector2 BoxLabelSize = new(108, 24);
    public const float BoxLabelDrop = -20f;   // label centre below the box centre
    public const float BoxNumberDrop = 13f;   // number centre below the box centre
    /// <summary>A daily challenge's date in the level box: ten characters in the box's width, lower than its digits.</summary>
    public static readonly Vector2 DateLineSize = new(124, 26);

    public static readonly Vector2 ScoreBox = new(240, 150);
    public static readonly Vector2 ScoreBoxSize = new(436, 80);
    public static readonly Vector2 ScoreLabel = new(100, 150);
    public static readonly Vector2 ScoreLabelSize = new(128, 32);
    /// <summary>Right edge of the score's units digit.</summary>
    public const float ScoreRight = 438f;

    public static readonly Vector2 PauseButton = new(422, 54);
    public const float PauseButtonSize = 78f;

    // The time bar runs between the stopwatch on its left and the seconds plate on its right.
    public static readonly Vector2 TimeTrack = new(238, 214);
    public static readonly Vector2 TimeTrackSize = new(312, 30);
    public static readonly Vector2 TimeFillSize = new(304, 22);
    public const float StopwatchSize = 58f;
    public static readonly Vector2 SecondsPlate = new(430, 214);
    public static readonly Vector2 SecondsPlateSize = new(70, 40);
    public const float SecondsFont = 26f;
    public const float TimeTipSize = 30f;

    /// <summary>Left end of the time bar's fill: the end it shrinks towards.</summary>
    public static float TimeFillLeft => TimeTrack.X - TimeFillSize.X / 2;
    /// <summary>The stopwatch sits just left of the fill's end, so the last seconds of the bar stay in sight.</summary>
    public static Vector2 Stopwatch => new(TimeFillLeft - StopwatchSize / 2 + 8, TimeTrack.Y - 2);
    /// <summary>Where the bar's bright tip travels: the middle of the fill's rounded ends, from empty to full.</summary>
    public static float TimeTipLeft => TimeFillLeft + TimeFillSize.Y / 2;
    public static float TimeTipTravel => TimeFillSize.X - TimeFillSize.Y;

    // The target meter, in the strip between the HUD and the board: the fill runs between its
    // rounded ends, the star marks sit on it and their glints go off behind them.
    public static readonly Vector2 TargetMeterCentre = new(240, 271);
    public static readonly Vector2 TargetMeterSize = new(404, 20);
    public const float MeterStarSize = 34f;
    public const float MeterGlintSize = 96f;
    /// <summary>The left end of the meter's fill, and how far it runs: between the middles of the groove's rounded ends.</summary>
    public static float MeterFillLeft => TargetMeterCentre.X - TargetMeterSize.X / 2 + TargetMeterSize.Y / 2;
    public static float MeterFillRun => TargetMeterSize.X - TargetMeterSize.Y;

    // HUD digits (sprite generation): the level and target size; the score is drawn larger.
    public static readonly Vector2 HudDigitSize = new(24, 34);
    public const float HudDigitAdvance = 21f;
    public const float ScoreDigitScale = 1.45f;

    // Screens: every card is centred on the board; what sits on a card is placed from the card's centre.
    public static readonly Vector2 CardCentre = new(240, 480);
    public static readonly Vector2 PauseCardSize = new(420, 420);
    public static readonly Vector2 PanelPauseCardSize = new(340, 300);
    public static readonly Vector2 EndCardSize = new(404, 480);

    private static Vector2 Card(float dx, float dy) => CardCentre + new Vector2(dx, dy);

    // Pause card
    public static readonly Vector2 ResumeButton = Card(0, -64);
    /// <summary>The settings button in the pause card's upper right corner, clear of the title and of resume.</summary>
    public static readonly Vector2 SettingsButton = Card(150, -140);
    public const float SettingsButtonSize = 60f;
    /// <summary>The panel pause card's settings button, in its upper right corner.</summary>
    public static readonly Vector2 PanelSettingsButton = Card(120, -96);
    public const float ResumeButtonSize = 120f;
    public static readonly Vector2 ResumeCaption = Card(0, 14);
    public static readonly float PauseRowY = CardCentre.Y + 84;
    public static readonly float[] PauseRowX = { 114, 198, 282, 366 };
    public const float PauseRowButtonSize = 74f;
    public static readonly float PauseRowCaptionY = CardCentre.Y + 138;
    public static readonly Vector2 CaptionSize = new(84, 22);
    public static readonly Vector2 BigCaptionSize = new(150, 30);
    // The panel generation's pause card holds the resume button alone.
    public static readonly Vector2 PanelResumeButton = Card(0, 4);
    public static readonly Vector2 PanelResumeCaption = Card(0, 84);

    // End cards: the stars on top (gold on a win, grey slots on a loss), the score plate (score,
    // target and, on a win, the best score), the lose card's shortfall under it, the buttons.
    public static readonly Vector2 StarLeft = Card(-90, -116);
    public static readonly Vector2 StarMiddle = Card(0, -138);
    public static readonly Vector2 StarRight = Card(90, -116);
    public const float SideStarSize = 78f;
    public const float MiddleStarSize = 100f;
    public const float StarGlowSize = 230f;

    public static readonly float ScoreRowY = CardCentre.Y - 40;
    public static readonly float TargetRowY = CardCentre.Y + 2;
    public static readonly float BestRowY = CardCentre.Y + 44;
    /// <summary>The win card's plate holds three rows, the lose card's two.</summary>
    public static readonly Vector2 WinPlate = Card(0, 2);
    public static readonly Vector2 WinPlateSize = new(324, 138);
    public static readonly Vector2 LosePlate = Card(0, -19);
    public static readonly Vector2 LosePlateSize = new(324, 96);
    /// <summary>The "new best" badge sits in the best row between its caption and its number (up to four digits).</summary>
    public static readonly Vector2 NewBestBadge = Card(-1, 44);
    public static readonly Vector2 NewBestBadgeSize = new(90, 28);
    public const float NewBestTilt = 8f;
    public static readonly Vector2 ShortfallLine = Card(0, 58);
    /// <summary>The lose card's kind word, on the plate's top edge under the middle star (which fills as far as the score got).</summary>
    public static readonly Vector2 CheerBadge = Card(0, -75);
    public static readonly Vector2 CheerBadgeSize = new(132, 30);
    public const float CheerTilt = 4f;
    /// <summary>The lose card's retry is the larger button, the one the eye goes to.</summary>
    public const float RetryButtonSize = 100f;
    public static readonly Vector2 ShortfallCaptionSize = new(176, 30);
    public static readonly Vector2 ShortfallDigitSize = new(24, 33);
    public const float ShortfallDigitAdvance = 20f;
    public const float ShortfallFont = 26f;

    public const float RowLabelX = 154f;
    public static readonly Vector2 RowLabelSize = new(116, 28);
    /// <summary>Right edge of a card row's units digit.</summary>
    public const float RowDigitsRight = 378f;
    public static readonly Vector2 CardDigitSize = new(27, 37);
    public const float CardDigitAdvance = 23f;

    public static readonly float EndButtonY = CardCentre.Y + 122;
    public static readonly float EndCaptionY = CardCentre.Y + 178;
    public const float EndButtonSize = 84f;
    public static readonly float[] WinButtonX = { 150, 240, 330 };   // menu, retry, next
    public static readonly float[] LoseButtonX = { 180, 300 };       // menu, restart

    /// <summary>Where the confetti cannons sit, either side of the card's middle (pixels from it, y down).</summary>
    public static readonly Vector2 ConfettiCannon = new(190, 190);
    public const int ConfettiPieces = 60;
    public static readonly Vector2 ConfettiSize = new(22, 15);
}
