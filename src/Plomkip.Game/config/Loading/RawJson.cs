using System.Text;
using System.Text.Json;

namespace Plomkip.Game.Config.Loading;

/// <summary>
/// Where one JSON value lies in its file: the exact text a message quotes, and what a reader of that
/// value alone starts from. The file is checked as a whole before any value is taken apart.
/// </summary>
internal readonly struct RawJson
{
    public RawJson(int start, int length)
    {
        Start = start;
        Length = length;
    }

    public int Start { get; }

    public int Length { get; }

    /// <summary>
    /// The value whose first token <paramref name="reader"/> (reading from <paramref name="readerStart"/>
    /// of the file) has just read; a list or an object is skipped to its end.
    /// </summary>
    public static RawJson At(ref Utf8JsonReader reader, int readerStart)
    {
        var start = (int)reader.TokenStartIndex;
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            reader.Skip();
        return new RawJson(readerStart + start, (int)reader.BytesConsumed - start);
    }

    /// <summary>A reader of this value alone, on its first token.</summary>
    public Utf8JsonReader Open(byte[] json)
    {
        var reader = new Utf8JsonReader(json.AsSpan(Start, Length));
        reader.Read();
        return reader;
    }

    /// <summary>The value as written in the file.</summary>
    public string Text(byte[] json) => Encoding.UTF8.GetString(json, Start, Length);

    /// <summary>The value as written in the file, shortened for a message.</summary>
    public string Describe(byte[] json)
    {
        var raw = Text(json);
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
