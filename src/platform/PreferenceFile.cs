using System.Globalization;
using System.Text;

namespace Fruitfall.Platform;

/// <summary>
/// The text of the preference file: one JSON object of named whole numbers, indented. Read and
/// written by hand because the window opens with the placement stored here, and the JSON library's
/// first use costs that opening several milliseconds of compiling. Reading is strict JSON, as the
/// library's was: text that is not one well-formed object gives no entries at all, while an entry
/// that is well-formed but not a whole number in range is left out on its own.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>Containers nested deeper than this make the text unreadable, as in the JSON library.</summary>
    private const int MaxDepth = 64;

    /// <summary>The whole-number entries of the object; empty when the text is not one JSON object.</summary>
    public static Dictionary<string, int> Read(string text)
    {
        var scanner = new Scanner(text);
        try
        {
            return scanner.ReadObject();
        }
        catch (FormatException)
        {
            return new Dictionary<string, int>();
        }
    }

    /// <summary>The entries as an indented JSON object, names escaped as the JSON library escapes them.</summary>
    public static string Write(IReadOnlyDictionary<string, int> values)
    {
        if (values.Count == 0) return "{}";
        var text = new StringBuilder("{").Append(Environment.NewLine);
        var left = values.Count;
        foreach (var (name, value) in values)
        {
            text.Append("  ");
            AppendQuoted(text, name);
            text.Append(": ").Append(value.ToString(CultureInfo.InvariantCulture));
            if (--left > 0) text.Append(',');
            text.Append(Environment.NewLine);
        }
        return text.Append('}').ToString();
    }

    /// <summary>Printable ASCII stays as it is, except the characters HTML gives a meaning to; all else is a \u escape.</summary>
    private static void AppendQuoted(StringBuilder text, string name)
    {
        text.Append('"');
        foreach (var c in name)
        {
            if (c is >= ' ' and <= '~' and not ('"' or '\\' or '&' or '\'' or '+' or '<' or '>' or '`')) text.Append(c);
            else if (c == '\\') text.Append(@"\\");
            else if (c == '\n') text.Append(@"\n");
            else if (c == '\r') text.Append(@"\r");
            else if (c == '\t') text.Append(@"\t");
            else if (c == '\b') text.Append(@"\b");
            else if (c == '\f') text.Append(@"\f");
            else text.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        text.Append('"');
    }

    /// <summary>Walks the text once; any departure from JSON's grammar is a <see cref="FormatException"/>.</summary>
    private sealed class Scanner
    {
        private readonly string _text;
        private int _at;

        public Scanner(string text) { _text = text; }

        private char Next => _at < _text.Length ? _text[_at] : '\0';

        private bool AtEnd => _at >= _text.Length;

        public Dictionary<string, int> ReadObject()
        {
            SkipSpace();
            Expect('{');
            var values = new Dictionary<string, int>();
            SkipSpace();
            if (Next == '}') _at++;
            else
                while (true)
                {
                    SkipSpace();
                    var name = ReadString(unescape: true)!;
                    SkipSpace();
                    Expect(':');
                    SkipSpace();
                    if (Next == '-' || char.IsAsciiDigit(Next))
                    {
                        if (ReadNumber() is { } value) values[name] = value;
                    }
                    else SkipValue(depth: 1);
                    SkipSpace();
                    if (Next == ',') { _at++; continue; }
                    Expect('}');
                    break;
                }
            SkipSpace();
            if (!AtEnd) throw new FormatException("text after the object");
            return values;
        }

        private void SkipValue(int depth)
        {
            switch (Next)
            {
                case '{':
                    SkipContainer('}', depth, named: true);
                    break;
                case '[':
                    SkipContainer(']', depth, named: false);
                    break;
                case '"':
                    ReadString(unescape: false);
                    break;
                case 't':
                    Expect("true");
                    break;
                case 'f':
                    Expect("false");
                    break;
                case 'n':
                    Expect("null");
                    break;
                default:
                    ReadNumber();
                    break;
            }
        }

        private void SkipContainer(char close, int depth, bool named)
        {
            if (depth >= MaxDepth) throw new FormatException("nested too deep");
            _at++;
            SkipSpace();
            if (Next == close) { _at++; return; }
            while (true)
            {
                SkipSpace();
                if (named)
                {
                    ReadString(unescape: false);
                    SkipSpace();
                    Expect(':');
                    SkipSpace();
                }
                SkipValue(depth + 1);
                SkipSpace();
                if (Next == ',') { _at++; continue; }
                Expect(close);
                return;
            }
        }

        /// <summary>A string; its value only when asked for (a name), checked all the same.</summary>
        private string? ReadString(bool unescape)
        {
            Expect('"');
            var value = unescape ? new StringBuilder() : null;
            while (true)
            {
                if (AtEnd) throw new FormatException("unclosed string");
                var c = _text[_at++];
                if (c == '"') break;
                if (c < ' ') throw new FormatException("control character in a string");
                if (c != '\\')
                {
                    value?.Append(c);
                    continue;
                }
                var escape = AtEnd ? '\0' : _text[_at++];
                switch (escape)
                {
                    case '"': case '\\': case '/': value?.Append(escape); break;
                    case 'b': value?.Append('\b'); break;
                    case 'f': value?.Append('\f'); break;
                    case 'n': value?.Append('\n'); break;
                    case 'r': value?.Append('\r'); break;
                    case 't': value?.Append('\t'); break;
                    case 'u':
                        if (_at + 4 > _text.Length || !int.TryParse(_text.AsSpan(_at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                            throw new FormatException("bad \\u escape");
                        _at += 4;
                        value?.Append((char)code);
                        break;
                    default:
                        throw new FormatException("bad escape");
                }
            }
            if (value == null) return null;
            var text = value.ToString();
            // A name with half a surrogate pair cannot be a key.
            for (var i = 0; i < text.Length; i++)
            {
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
                else if (char.IsSurrogate(text[i])) throw new FormatException("half a surrogate pair");
            }
            return text;
        }

        /// <summary>A number; its value when it is a whole number that fits an int (no fraction, no exponent).</summary>
        private int? ReadNumber()
        {
            var negative = Next == '-';
            if (negative) _at++;
            if (!char.IsAsciiDigit(Next)) throw new FormatException("not a value");
            long magnitude = 0;
            var fits = true;
            if (Next == '0') _at++;
            else
                while (char.IsAsciiDigit(Next))
                {
                    var digit = _text[_at++] - '0';
                    if (!fits) continue;
                    magnitude = magnitude * 10 + digit;
                    fits = magnitude <= 1L << 31;
                }
            if (Next == '.')
            {
                fits = false;
                _at++;
                SkipDigits();
            }
            if (Next is 'e' or 'E')
            {
                fits = false;
                _at++;
                if (Next is '+' or '-') _at++;
                SkipDigits();
            }
            var value = negative ? -magnitude : magnitude;
            return fits && value is >= int.MinValue and <= int.MaxValue ? (int)value : null;
        }

        private void SkipDigits()
        {
            if (!char.IsAsciiDigit(Next)) throw new FormatException("a digit is missing");
            while (char.IsAsciiDigit(Next)) _at++;
        }

        private void SkipSpace()
        {
            while (Next is ' ' or '\t' or '\n' or '\r') _at++;
        }

        private void Expect(char c)
        {
            if (Next != c) throw new FormatException($"'{c}' expected");
            _at++;
        }

        private void Expect(string word)
        {
            if (string.CompareOrdinal(_text, _at, word, 0, word.Length) != 0) throw new FormatException($"{word} expected");
            _at += word.Length;
        }
    }
}
