using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.Ui;

/// <summary>
/// Breaks styled spans into lines: at newlines, and (when wrapping) before a word or CJK character
/// that would pass the width. Consecutive pieces of one span on a line are merged into one run.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private readonly List<TextRun> _runs = new();

    private ITextMeasurer _measurer = null!;
    private float _fontSize;
    private float _lineSpacing;
    // The line being built.
    private int _lineFirstRun;
    private float _x;
    private float _box;
    private float _trailingSpace;
    private bool _lineHasContent;
    private bool _afterWrap;
    // The run being built: a slice of one span's text in one style.
    private string? _runSource;
    private int _runStart, _runEnd;
    private float _runX, _runSize;
    private bool _runBold;
    private Color? _runColor;

    public IReadOnlyList<TextLine> Lines => _lines;
    public IReadOnlyList<TextRun> Runs => _runs;
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }
    /// <summary>From the top of the first line box to the bottom of the last.</summary>
    public float Height { get; private set; }

    public void Build(IReadOnlyList<RichTextSpan> spans, ITextMeasurer measurer, float fontSize, bool bold,
        float wrapWidth, float lineSpacing)
    {
        _lines.Clear();
        _runs.Clear();
        Width = Height = 0;
        _measurer = measurer;
        _fontSize = fontSize;
        _lineSpacing = lineSpacing;
        _lineFirstRun = 0;
        _afterWrap = false;
        ResetLine();

        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var size = span.Size ?? fontSize;
            var isBold = bold || span.Bold;
            var text = span.Text;
            var i = 0;
            while (i < text.Length)
            {
                var ch = text[i];
                if (ch == '\n')
                {
                    EndLine(wrapped: false);
                    i++;
                    continue;
                }
                if (ch == '\r')
                {
                    i++;
                    continue;
                }
                var end = TokenEnd(text, i);
                var w = measurer.Measure(text.AsSpan(i, end - i), size, isBold);
                var isSpace = ch == ' ';
                if (!isSpace && _lineHasContent && _x - _trailingSpace + w > wrapWidth + 0.01f && _x > 0) EndLine(wrapped: true);
                // Spaces that caused a wrap are not carried to the start of the next line.
                if (!(isSpace && _afterWrap && !_lineHasContent)) Add(text, i, end, size, isBold, span.Color, w, isSpace);
                i = end;
            }
        }
        if (_lineHasContent || !_afterWrap || _lines.Count == 0) EndLine(wrapped: false);
        for (var i = 0; i < _lines.Count; i++)
            Height += i == _lines.Count - 1 ? _lines[i].Height : _lines[i].Advance;
    }

    // A token is a run of spaces, a run of other non-CJK characters, or a single CJK character.
    private static int TokenEnd(string text, int start)
    {
        var ch = text[start];
        if (IsCjk(ch)) return start + 1;
        var space = ch == ' ';
        var i = start + 1;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n' || c == '\r' || IsCjk(c) || (c == ' ') != space) break;
            i++;
        }
        return i;
    }

    private static bool IsCjk(char c) => c >= 0x2E80;

    private void Add(string source, int start, int end, float size, bool bold, Color? color, float width, bool isSpace)
    {
        var continues = _runSource != null && ReferenceEquals(_runSource, source) && _runEnd == start
            && _runSize == size && _runBold == bold;
        if (continues)
        {
            _runEnd = end;
        }
        else
        {
            FlushRun();
            _runSource = source;
            _runStart = start;
            _runEnd = end;
            _runX = _x;
            _runSize = size;
            _runBold = bold;
            _runColor = color;
        }
        _x += width;
        _trailingSpace = isSpace ? _trailingSpace + width : 0;
        _lineHasContent = true;
        _box = MathF.Max(_box, _measurer.LineHeight(size));
    }

    private void FlushRun()
    {
        if (_runSource == null) return;
        var piece = _runSource.Substring(_runStart, _runEnd - _runStart);
        var w = _measurer.Measure(piece, _runSize, _runBold);
        // Drop holds the run's own box height until the line's box is known.
        _runs.Add(new TextRun(piece, _runX, _measurer.LineHeight(_runSize), w, _runSize, _runColor, _runBold));
        _runSource = null;
    }

    private void EndLine(bool wrapped)
    {
        FlushRun();
        var box = _box > 0 ? _box : _measurer.LineHeight(_fontSize);
        // Runs sit on the bottom of the line box so mixed sizes share a baseline.
        for (var i = _lineFirstRun; i < _runs.Count; i++)
        {
            var r = _runs[i];
            _runs[i] = r with { Drop = box - r.Drop };
        }
        var width = _x - _trailingSpace;
        _lines.Add(new TextLine(_lineFirstRun, _runs.Count - _lineFirstRun, width, box, box * _lineSpacing));
        Width = MathF.Max(Width, width);
        _lineFirstRun = _runs.Count;
        _afterWrap = wrapped;
        ResetLine();
    }

    private void ResetLine()
    {
        _x = 0;
        _box = 0;
        _trailingSpace = 0;
        _lineHasContent = false;
    }
}
