namespace Fruitfall.Game.Screens;

/// <summary>Breaks a message into lines of whole words (a word longer than a line is cut), to size a plate for it.</summary>
public static class TextLines
{
    public static List<string> Wrap(string text, int maxChars)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var whole in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var word = whole;
            // A word longer than a line (a file path) takes lines of its own.
            while (word.Length > maxChars)
            {
                if (line.Length > 0) lines.Add(line);
                lines.Add(word[..maxChars]);
                line = "";
                word = word[maxChars..];
            }
            if (line.Length > 0 && line.Length + 1 + word.Length > maxChars)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
