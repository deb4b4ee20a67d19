using System.Globalization;

namespace Fruitfall.Platform;

/// <summary>
/// How a message about bad input (a script line, a command-line value) quotes it and says why a
/// number does not do: a line of any length is quoted by its start only, and a number too large
/// is told the real limit rather than that it is no number.
/// </summary>
public static class InputText
{
    /// <summary>The most characters of the input a message quotes.</summary>
    public const int QuotedLength = 80;

    /// <summary>The text in double quotes, cut after its first <see cref="QuotedLength"/> characters (and then saying how long it is).</summary>
    public static string Quote(string text) =>
        text.Length <= QuotedLength
            ? $"\"{text}\""
            : string.Create(CultureInfo.InvariantCulture, $"\"{text[..QuotedLength]}…\" ({text.Length} characters)");

    /// <summary>What is wrong with a text that was to be a count of 0 or more, such as a frame; <paramref name="what"/> names it ("the frame").</summary>
    public static string CountProblem(string what, string text) =>
        Digits(text, signed: false)
            ? string.Create(CultureInfo.InvariantCulture, $"{what} must be at most {int.MaxValue}")
            : $"{what} must be a whole number of 0 or more";

    /// <summary>What is wrong with a text that was to be a whole number (such as a seed).</summary>
    public static string WholeProblem(string text) =>
        Digits(text, signed: true)
            ? string.Create(CultureInfo.InvariantCulture, $"{Quote(text)} is not a whole number from {int.MinValue} to {int.MaxValue}")
            : $"{Quote(text)} is not a whole number";

    /// <summary>Only digits (after one sign, when <paramref name="signed"/>): a whole number, if a large one.</summary>
    private static bool Digits(string text, bool signed)
    {
        var start = signed && text.Length > 1 && text[0] is '-' or '+' ? 1 : 0;
        if (start >= text.Length) return false;
        for (var i = start; i < text.Length; i++)
            if (!char.IsAsciiDigit(text[i])) return false;
        return true;
    }
}
