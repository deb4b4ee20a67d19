/*
 * Fails when the game assembly that holds GlobalValues cannot be loaded.
 */
namespace Fruitfall.Tests;

public class SmokeTests
{
    [Fact]
    public void TheGameAssemblyLoads() => Assert.NotNull(typeof(Fruitfall.Game.Play.GlobalValues));
}
