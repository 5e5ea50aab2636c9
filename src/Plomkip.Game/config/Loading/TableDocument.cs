using System.Text;
using System.Text.Json;

namespace Plomkip.Game.Config.Loading;

/// <summary>
/// One table file checked as JSON in a single pass, which also notes where its header fields and its
/// rows lie. A field given twice counts in its last copy, as a lookup by name finds it.
/// </summary>
internal sealed class TableDocument
{
    private static readonly string[] FieldNames = ["workbook", "sheet", "key", "rows"];
    private static readonly byte[][] Utf8FieldNames = [.. FieldNames.Select(Encoding.UTF8.GetBytes)];
    private const int RowsField = 3;

    private readonly RawJson[] m_Fields = new RawJson[FieldNames.Length];
    private readonly bool[] m_Found = new bool[FieldNames.Length];
    private RawJson[] m_Rows = new RawJson[16];
    private int m_RowCount;

    private readonly byte[] m_Json;

    private TableDocument(byte[] json) => m_Json = json;

    public bool IsObject { get; private set; }

    /// <summary>Reads <paramref name="json"/>; throws <see cref="JsonException"/> at its first syntax error.</summary>
    public static TableDocument Read(byte[] json)
    {
        var document = new TableDocument(json);
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
        var field = -1;
        var valueStart = 0;
        var rowStart = 0;
        var rowsAreList = false;
        while (reader.Read())
        {
            var token = reader.TokenType;
            var depth = reader.CurrentDepth;
            if (depth == 0)
            {
                // The root's first token; its closing one changes nothing.
                if (token is not (JsonTokenType.EndObject or JsonTokenType.EndArray))
                    document.IsObject = token == JsonTokenType.StartObject;
                continue;
            }
            if (!document.IsObject) continue;
            var start = (int)reader.TokenStartIndex;
            var end = (int)reader.BytesConsumed;
            if (depth == 1)
            {
                if (token == JsonTokenType.PropertyName)
                {
                    field = FieldOf(ref reader);
                }
                else if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    valueStart = start;
                    rowsAreList = field == RowsField && token == JsonTokenType.StartArray;
                    if (rowsAreList) document.m_RowCount = 0;
                }
                else
                {
                    document.SetField(field, token is JsonTokenType.EndObject or JsonTokenType.EndArray ? valueStart : start, end);
                }
            }
            else if (depth == 2 && rowsAreList && field == RowsField)
            {
                if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    rowStart = start;
                else
                    document.AddRow(token is JsonTokenType.EndObject or JsonTokenType.EndArray ? rowStart : start, end);
            }
        }
        return document;
    }

    /// <summary>The text of header field <paramref name="name"/>, or null when it is missing or not a string.</summary>
    public string? Text(string name)
    {
        var field = 0;
        while (!string.Equals(FieldNames[field], name, StringComparison.Ordinal)) field++;
        if (!m_Found[field]) return null;
        var reader = m_Fields[field].Open(m_Json);
        return reader.TokenType == JsonTokenType.String ? RawJson.TextOf(ref reader) : null;
    }

    /// <summary>The entries of the "rows" list, or null when the field is missing or not a list.</summary>
    public RawJson[]? Rows()
    {
        if (!m_Found[RowsField] || m_Fields[RowsField].Open(m_Json).TokenType != JsonTokenType.StartArray)
            return null;
        var rows = new RawJson[m_RowCount];
        Array.Copy(m_Rows, rows, m_RowCount);
        return rows;
    }

    private static int FieldOf(ref Utf8JsonReader reader)
    {
        for (var i = 0; i < FieldNames.Length; i++)
        {
            if (RawJson.NameIs(ref reader, Utf8FieldNames[i]))
                return i;
        }
        return -1;
    }

    private void SetField(int field, int start, int end)
    {
        if (field < 0) return;
        m_Fields[field] = new RawJson(start, end - start);
        m_Found[field] = true;
    }

    private void AddRow(int start, int end)
    {
        // Grown by hand: framework generics over this assembly's structs are not compiled ahead of time.
        if (m_RowCount == m_Rows.Length)
        {
            var grown = new RawJson[m_Rows.Length * 2];
            Array.Copy(m_Rows, grown, m_RowCount);
            m_Rows = grown;
        }
        m_Rows[m_RowCount++] = new RawJson(start, end - start);
    }
}
