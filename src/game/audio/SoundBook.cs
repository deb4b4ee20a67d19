namespace Fruitfall.Game.Audio;

/// <summary>Stand-in sounds (short silence) until the synthesised ones land.</summary>
public static class SoundBook
{
    private static byte[] Silence(float seconds)
    {
        var samples = (int)(44100 * seconds);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(44100); w.Write(88200); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        return ms.ToArray();
    }
    public static byte[] Touch(int step = 0) => Silence(0.08f);
    public static byte[] Release() => Silence(0.2f);
    public static byte[] Thaw() => Silence(0.4f);
    public static byte[] Power(int power) => Silence(0.5f);
    public static byte[] Click() => Silence(0.05f);
    public static byte[] ClickFail() => Silence(0.1f);
    public static byte[] Win() => Silence(1.5f);
    public static byte[] Lose() => Silence(1.5f);
    public static byte[] Music() => Silence(2f);
}
