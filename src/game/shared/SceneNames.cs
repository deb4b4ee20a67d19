/*
 * Gives LoadScene callers shared scene names; loadingwait passes the literal "welcome", so Welcome
 * must match it.
 */
namespace Fruitfall.Game.Shared;

public static class SceneNames
{
    public const string Loading = "loading";
    public const string Welcome = "welcome";
    public const string SelectMap = "select_map";
    public const string Play = "play";

    public static readonly string[] All = { Loading, Welcome, SelectMap, Play };
}
