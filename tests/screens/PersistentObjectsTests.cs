/*
 * Checks what outlives a change of scene: BDontDestroySingleton keeps the first SoundEffectManager
 * while later copies remove themselves, and the static isMusic flag keeps its value. Two tests
 * move between the game's own scenes with SceneHarness; the other two load tiny scenes into a
 * TestWorld to control when a holder appears.
 */
using Fruitfall.Game;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Tests.Platform;

namespace Fruitfall.Tests.Screens;

public class PersistentObjectsTests
{
    [Fact]
    public void TheFirstSoundHolderStaysAndLaterCopiesRemoveThemselvesBeforeTheySound()
    {
        using var game = new SceneHarness(SceneNames.Welcome);
        var first = BDontDestroySingleton<SoundEffectManager>.Instance!;
        Assert.NotNull(first);
        // Muting marks this holder, so its state can be recognised after the scenes change.
        first.MainBg!.mute = true;
        // Counted before the title is loaded again, so music started by the second holder before
        // it removed itself would raise the number.
        var musicPlays = game.Engine.Sounds.All.Count(s => s.clip == "music");
        game.Engine.LoadSceneNow(SceneNames.SelectMap);
        game.Engine.LoadSceneNow(SceneNames.Welcome);
        Assert.Same(first, BDontDestroySingleton<SoundEffectManager>.Instance);
        Assert.True(first.MainBg.mute);
        Assert.Single(game.Engine.LiveObjects, o => o.name == PersistentObjectNames.SoundHolder);
        Assert.Single(game.Engine.LiveObjects, o => o.GetComponent<TraverseScreenScript>() != null);
        Assert.Equal(musicPlays, game.Engine.Sounds.All.Count(s => s.clip == "music"));
    }

    [Fact]
    public void InstanceIsNoneBeforeAnyHolderAndFoundOnceOneIsLoaded()
    {
        using var world = new TestWorld();
        world.Load("empty", e => { });
        // Asking too early must not fix the answer at null: the same property has to find the
        // holder loaded next, and keep it through a scene that has none.
        Assert.Null(BDontDestroySingleton<SoundEffectManager>.Instance);
        world.Load("with holder", e => e.Create("holder").AddComponent<SoundEffectManager>());
        var found = BDontDestroySingleton<SoundEffectManager>.Instance;
        Assert.NotNull(found);
        world.Load("after", e => { });
        Assert.Same(found, BDontDestroySingleton<SoundEffectManager>.Instance);
    }

    [Fact]
    public void ADuplicateRunsItsLoadedActionBeforeItGoes()
    {
        using var world = new TestWorld();
        var ran = false;
        world.Load("a", e => e.Create("first").AddComponent<SoundEffectManager>());
        // The action belongs to the copy that is about to go, so work hung on it still happens
        // although the first holder is the one that stays.
        world.Load("b", e => e.Create("second").AddComponent(new SoundEffectManager { LoadedAction = () => ran = true }));
        Assert.True(ran);
        Assert.Null(world.Engine.Find("second"));
        Assert.NotNull(world.Engine.Find("first"));
    }

    [Fact]
    public void TheMusicFlagKeepsItsValueAcrossSceneChanges()
    {
        using var game = new SceneHarness(SceneNames.Play);
        // Set after the first scene is up, so either of the loads below would be caught resetting
        // it.
        TraverseScreenScript.isMusic = true;
        game.Engine.LoadSceneNow(SceneNames.SelectMap);
        game.Engine.LoadSceneNow(SceneNames.Play);
        Assert.True(TraverseScreenScript.isMusic);
    }
}
