/*
 * Checks that the state dump stays usable when something goes wrong in a level: a component that
 * throws on each update, or clock values that are not finite. Both tests build a PlayGame, spoil
 * its state and read the result from Game.Dump(), the second after a trip through text. The
 * spoiled clock values are static, so they are set after the PlayGame constructor, which writes
 * its own.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Fruitfall.Game;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

public class PlayFaultTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void AComponentThatThrowsInPlayIsInTheDumpsErrorsOnceAndTheLevelGoesOn(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 10f);
        play.Game.FaultsExpected = true;
        play.Game.Engine.Create("broken").AddComponent(new ThrowsEveryFrame());
        play.StartClock(score: 0);
        play.Game.Step(60);

        var errors = play.Game.Dump()["errors"]!.AsArray();
        var error = Assert.Single(errors)!;
        Assert.Equal(nameof(ThrowsEveryFrame), (string)error["component"]!);
        Assert.StartsWith("broken ", (string)error["object"]!);
        Assert.Equal("update", (string)error["step"]!);
        Assert.Equal("InvalidOperationException: thrown on purpose", (string)error["message"]!);
        // StartClock runs 163 frames and Step another 60, so the fault repeats about 223 times,
        // yet it makes one entry whose count rises.
        Assert.True((int)error["count"]! > 60);
        // The clock counted through every one of those frames.
        Assert.Equal(9f, play.TimeLeft, 2);
    }

    [Fact]
    public void ADumpWithNumbersThatAreNotFiniteStillWritesAndReadsBack()
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 10f);
        GlobalValues.LimitTime = float.NaN;
        GlobalValues.Countdown = float.NegativeInfinity;

        var text = StateDump.ToJson(play.Game.Dump());

        var read = JsonSerializer.Deserialize<JsonObject>(text)!;
        Assert.Equal("NaN", (string)read["state"]!["limitTime"]!);
        Assert.Equal("-Infinity", (string)read["state"]!["timeLeft"]!);
        // By default System.Text.Json refuses to read a number from the string "NaN"; this option
        // allows it.
        var options = new JsonSerializerOptions { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };
        Assert.True(double.IsNaN(read["state"]!["limitTime"]!.Deserialize<double>(options)));
    }

    private sealed class ThrowsEveryFrame : Component
    {
        public override void Update() => throw new InvalidOperationException("thrown on purpose");
    }
}
