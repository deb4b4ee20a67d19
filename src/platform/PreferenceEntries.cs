using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Fruitfall.Platform;

/// <summary>
/// The entries of a preference file, in file order, each name with its value as the JSON reader
/// read it: whole numbers for the game, anything else kept as it stands so that writing the file
/// back never drops an entry. A text that is not one JSON object is read as far as the reader can
/// go, with its own tolerance for trailing commas and comments.
/// </summary>
internal sealed class PreferenceEntries
{
    private static readonly JsonReaderOptions Strict = new();
    private static readonly JsonReaderOptions AsFarAsItGoes = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    private readonly OrderedDictionary<string, JsonElement> _entries = new(StringComparer.Ordinal);

    /// <summary>False when there was a file that is not one JSON object: it is kept aside, not written over.</summary>
    public bool Parsed { get; private init; } = true;

    /// <summary>The entries of <paramref name="bytes"/>, a file's whole content (null: no file).</summary>
    public static PreferenceEntries Of(byte[]? bytes)
    {
        var read = new PreferenceEntries();
        if (bytes is null) return read;
        ReadOnlySpan<byte> text = bytes.AsSpan();
        if (text.StartsWith(ByteOrderMark)) text = text[ByteOrderMark.Length..];
        if (read.ReadAll(text, Strict)) return read;
        var damaged = new PreferenceEntries { Parsed = false };
        damaged.ReadAll(text, AsFarAsItGoes);
        return damaged;
    }

    public bool TryGetInt(string name, out int value)
    {
        value = 0;
        return _entries.TryGetValue(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    public void Set(string name, int value)
    {
        using var number = JsonDocument.Parse(value.ToString(CultureInfo.InvariantCulture));
        _entries[name] = number.RootElement.Clone();
    }

    /// <summary>The entries as an indented JSON object.</summary>
    public byte[] ToJson()
    {
        var text = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in _entries)
            {
                writer.WritePropertyName(name);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return text.WrittenSpan.ToArray();
    }

    /// <summary>Reads entries up to the end or the first fault; true when the text was one whole JSON object.</summary>
    private bool ReadAll(ReadOnlySpan<byte> text, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(text, options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                // A name given twice takes the value given last.
                _entries[name] = JsonElement.ParseValue(ref reader);
            }
            return reader.TokenType == JsonTokenType.EndObject && !reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON from here on (InvalidOperationException: a name that is not UTF-8).
            return false;
        }
    }
}
