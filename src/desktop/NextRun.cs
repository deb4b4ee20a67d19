namespace Fruitfall.Desktop;

/// <summary>What follows a run that ends for a replay: the same replay from its start, one the player asked to watch, or the scene they watched it from.</summary>
internal enum NextRun
{
    WatchAgain,
    Watch,
    Back,
}
