using System.Text;
using System.Text.Json;
using System.Text.Unicode;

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

    /// <summary>
    /// The text of the string or property name under <paramref name="reader"/>; one that cannot be decoded (a
    /// lone surrogate escape, bytes that are not UTF-8) is given as written, so that a message can name it.
    /// </summary>
    public static string TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return Encoding.UTF8.GetString(reader.ValueSpan);
        }
    }

    /// <summary>Whether the property name under <paramref name="reader"/> is <paramref name="utf8Name"/>; one that cannot be decoded is no name.</summary>
    public static bool NameIs(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8Name)
    {
        try
        {
            return reader.ValueTextEquals(utf8Name);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>True when the string under <paramref name="reader"/> decodes to text.</summary>
    public static bool IsText(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped)
            return Utf8.IsValid(reader.ValueSpan);
        try
        {
            reader.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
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
