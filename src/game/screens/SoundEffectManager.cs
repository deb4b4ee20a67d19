using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>The shared audio sources of the game. Sounds played through it are not gated by the music flag.</summary>
public class SoundEffectManager : BDontDestroySingleton<SoundEffectManager>
{
    public AudioSource? MainBg;
    public AudioSource? BtnClick;
    public AudioSource? BtnClickFail;
    public AudioSource? WinSound;
}
