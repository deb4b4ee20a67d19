using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Settings;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.PanelScreensKit;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// Builds the settings card, hidden until opened: a dim over the whole window, a card with one
/// row an item (name on the left, its value and buttons on the right) and Close at the bottom.
/// It is drawn over every other screen; its dim takes every press meant for the widgets below, and
/// the sprite screens below take none while it shows.
/// </summary>
public static class SettingsCardScreen
{
    private static readonly Vector2 Centre = new(240, 410);
    private static readonly Vector2 CardSize = new(420, 600);
    private const float FirstRowY = 250, RowStep = 66;
    private const float NameX = 150, ValueX = 338, MinusX = 278, PlusX = 398, ToggleX = 338;
    private static readonly Vector2 NameSize = new(190, 34);
    private static readonly Vector2 StepSize = new(52, 48);
    private static readonly Vector2 ToggleSize = new(116, 48);
    private static readonly Vector2 CloseSize = new(200, 56);
    private const float ValueFont = 24;
    private static readonly Tint ValueOnCard = Tint.FromBytes(110, 50, 20);
    /// <summary>Above every screen's canvas.</summary>
    private const int CanvasOrder = 90;

    public static SettingsCard Build(Engine engine)
    {
        var holder = engine.Create("Settings");
        var settings = holder.AddComponent<SettingsCard>();
        var canvas = SceneKit.Canvas(engine, "SettingsCanvas", CanvasOrder, holder).gameObject;
        var panel = Panel(engine, "SettingsCard", canvas);
        DimIn(panel);
        settings.card = panel;
        // Built just after the panel, so it draws where the panel's dim drew.
        settings.dimLeaving = LeavingVeil(engine, canvas);
        var card = engine.Create("SettingsFace", panel);
        card.transform.localPosition = new Vector3(Centre, 0);
        Image(engine, "Card", card, Picture("card-Settings", CardSize, (w, h) => UiArt.ScreenPanel("Settings", w, h)), Vector2.Zero, CardSize);

        var y = FirstRowY;
        (settings.musicDown, settings.musicValue, settings.musicUp) = VolumeRow(engine, card, "Music", "Music", y);
        (settings.effectsDown, settings.effectsValue, settings.effectsUp) = VolumeRow(engine, card, "Effects", "Effects", y += RowStep);
        (settings.fullscreen, settings.fullscreenValue) = ToggleRow(engine, card, "Fullscreen", "Full screen", y += RowStep);
        (settings.calm, settings.calmValue) = ToggleRow(engine, card, "CalmMotion", "Calm motion", y += RowStep);
        (settings.marks, settings.marksValue) = ToggleRow(engine, card, "FruitMarks", "Fruit marks", y += RowStep);
        (settings.hint, settings.hintValue) = ToggleRow(engine, card, "Hint", "Hint", y += RowStep);
        settings.close = SceneKit.Button(engine, "settingsClose", card,
            Picture($"wide-Close-{CloseSize.X}x{CloseSize.Y}", CloseSize, (w, h) => UiArt.WideButton("Close", false, w, h)),
            At(240, y + RowStep + 2), CloseSize);
        settings.close.dumpName = "settingsClose";

        var preview = holder.AddComponent<AudioSource>();
        preview.clip = GameSounds.Click;
        settings.preview = preview;
        panel.SetActive(false);
        return settings;
    }

    /// <summary>A reference-screen point relative to the card's centre.</summary>
    private static Vector2 At(float x, float y) => new Vector2(x, y) - Centre;

    private static void Name(Engine engine, GameObject card, string caption, float y) =>
        Image(engine, "Name " + caption, card, Picture($"label-{caption}-{NameSize.X}x{NameSize.Y}", NameSize, (w, h) => HudArt.Label(caption, w, h)), At(NameX, y), NameSize);

    private static (UIButton down, UIText value, UIButton up) VolumeRow(Engine engine, GameObject card, string key, string caption, float y)
    {
        Name(engine, card, caption, y);
        var down = StepButton(engine, card, "settings" + key + "Down", "−", MinusX, y);
        var value = Number(engine, "settings" + key + "Value", card, At(ValueX, y), new Vector2(60, 40), ValueFont);
        value.color = ValueOnCard; // the card is light: white digits would not read
        var up = StepButton(engine, card, "settings" + key + "Up", "+", PlusX, y);
        return (down, value, up);
    }

    private static UIButton StepButton(Engine engine, GameObject card, string name, string sign, float x, float y)
    {
        var button = SceneKit.Button(engine, name, card,
            Picture($"wide-{(sign == "+" ? "plus" : "minus")}-{StepSize.X}x{StepSize.Y}", StepSize, (w, h) => UiArt.WideButton(sign, false, w, h)), At(x, y), StepSize);
        button.dumpName = name;
        return button;
    }

    private static (UIButton button, UIText value) ToggleRow(Engine engine, GameObject card, string key, string caption, float y)
    {
        Name(engine, card, caption, y);
        var button = SceneKit.Button(engine, "settings" + key, card,
            Picture($"wide-blank-{ToggleSize.X}x{ToggleSize.Y}", ToggleSize, (w, h) => UiArt.WideButton("", false, w, h)), At(ToggleX, y), ToggleSize);
        button.dumpName = "settings" + key;
        var value = Number(engine, "settings" + key + "Value", button.gameObject, new Vector2(0, -2), ToggleSize - new Vector2(20, 12), ValueFont);
        value.raycastTarget = false;
        return (button, value);
    }
}
