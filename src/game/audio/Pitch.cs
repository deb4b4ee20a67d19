namespace Fruitfall.Game.Audio;

/// <summary>Note numbers as on a keyboard: 60 is middle C, 69 is the A of 440 Hz, one step a semitone.</summary>
internal static class Pitch
{
    public static double Hz(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>The notes of the major pentatonic scale, counted in semitones from its root; any mix of them sounds sweet.</summary>
    public static readonly int[] Pentatonic = { 0, 2, 4, 7, 9 };

    /// <summary>The note <paramref name="degree"/> steps up the pentatonic scale from <paramref name="root"/>.</summary>
    public static int PentatonicStep(int root, int degree) =>
        root + 12 * (degree / Pentatonic.Length) + Pentatonic[degree % Pentatonic.Length];
}
