using Fruitfall.Game.Controls;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Keyboard;

/// <summary>The game with the keyboard alone: from the title through the level select into a level, its pause card and back, in both generations.</summary>
public class KeyboardFlowTests
{
    private static string? Focus(SceneHarness game) => (string?)game.Dump()["focus"];

    /// <summary>Tabs until the named button has the focus (a few more frames than the screen has buttons).</summary>
    private static void TabTo(SceneHarness game, string name)
    {
        for (var i = 0; i < 16 && Focus(game) != name; i++) game.Keys("tab");
        Assert.Equal(name, Focus(game));
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite, "xing", "resume", "settings")]
    [InlineData(ScreenGeneration.Panel, "Stage1", "btnUnPause", "btnSettings")]
    public void Title_select_level_pause_settings_and_resume_with_the_keyboard_alone(ScreenGeneration screens, string levelOne, string resume, string settings)
    {
        using var game = new SceneHarness(screens: screens);
        game.StepUntil(() => game.Engine.SceneName == SceneNames.Welcome && Focus(game) != null, 900, "the title with a focus");
        Assert.Equal("play", Focus(game));
        game.Keys("tab");
        Assert.NotEqual("play", Focus(game));
        game.Keys("shift-tab");
        Assert.Equal("play", Focus(game));
        game.Keys("enter");

        // A new player: level 1 is the highest open level.
        game.StepUntil(() => game.Engine.SceneName == SceneNames.SelectMap && Focus(game)?.StartsWith(levelOne) == true, 600, "the focus on level 1");
        game.Keys("space");

        game.StepUntil(() => game.Engine.SceneName == SceneNames.Play && GlobalValues.cdstart, 900, "level 1 to start");
        Assert.Equal(1, GlobalValues.level);
        game.Escape();
        game.StepUntil(() => Focus(game) == resume, 10, "the pause card's focus on resume");
        Assert.True(GlobalValues.isPause);
        game.Keys(screens == ScreenGeneration.Sprite ? "down" : "up");
        Assert.NotEqual(resume, Focus(game));

        // The settings card over the pause screen: its focus starts on Close; the music goes a step down.
        TabTo(game, settings);
        game.Keys("enter");
        game.StepUntil(() => Focus(game) == "settingsClose", 5, "the settings card's focus on Close");
        TabTo(game, "settingsMusicDown");
        game.Keys("space");
        Assert.Equal(9, (int)game.Dump()["settings"]!["musicVolume"]!);
        Assert.Equal(9, game.Engine.Prefs.GetInt("MusicVolume", -1));
        TabTo(game, "settingsClose");
        game.Keys("enter");
        game.Step();
        Assert.True(GlobalValues.isPause); // closing the card leaves the level paused under the pause screen
        TabTo(game, resume);
        game.Keys("enter");
        game.Step(2);
        Assert.False(GlobalValues.isPause);
        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
        Assert.Null(Focus(game)); // the board has the keys again
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite, "settings")]
    [InlineData(ScreenGeneration.Panel, "btnSettings")]
    public void The_gamepad_s_B_on_the_settings_card_closes_the_card_and_leaves_the_level_paused(ScreenGeneration screens, string settings)
    {
        using var play = new Play.PlayTable(screens: screens);
        var game = play.Game;
        game.Escape();
        game.StepUntil(() => Focus(game) is not null && GlobalValues.isPause, 10, "the pause card");
        TabTo(game, settings);
        game.Pad("a");
        game.StepUntil(() => Focus(game) == "settingsClose", 5, "the settings card");
        game.Pad("b");
        game.Step(2);
        Assert.True(GlobalValues.isPause);
        Assert.NotEqual("settingsClose", Focus(game));
        game.Pad("b"); // now B backs out of the pause card itself
        game.Step(2);
        Assert.False(GlobalValues.isPause);
    }

    [Fact]
    public void Scripts_name_every_key_the_game_reads_and_refuse_others()
    {
        var script = ScriptedInput.Parse(new[] { "0 key up", "1 key shift-tab", "2 key kp7", "3 key escape", "4 key f3" }, GameKeys.List);
        Assert.Equal(new[] { ScriptedAction.Key, ScriptedAction.Key, ScriptedAction.Key, ScriptedAction.Escape, ScriptedAction.Stats },
            script.Events.Select(e => e.action));
        Assert.Equal(GameKeys.ShiftTab, script.Events[1].key);
        var refusal = Assert.Throws<FormatException>(() => ScriptedInput.Parse(new[] { "0 key ctrl" }, GameKeys.List));
        Assert.Contains("shift-tab", refusal.Message);

        var written = new StringWriter();
        var recorder = new InputRecorder(written);
        var input = new InputState();
        input.Set(false, false, false, default, false);
        input.SetKeys(new[] { GameKeys.Enter, GameKeys.Kp3 });
        recorder.Note(7, input, 1f);
        Assert.Equal(new[] { "7 key enter", "7 key kp3" }, written.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Trim()));
    }
}
