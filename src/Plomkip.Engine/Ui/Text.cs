using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.Ui;

/// <summary>
/// A text label laid out in its rect with the runtime's text measurer. Rich-text tags are parsed when
/// <see cref="SupportRichText"/> is on; the layout is cached until the text, its style or the width change.
/// </summary>
public sealed class Text : Graphic, ILayoutSize, ICloneAware
{
    private string _value = "";
    private bool _richText = true;
    private List<RichTextSpan> _spans = new();
    private bool _spansDirty = true;
    private TextLayout _wrapped = new();
    private TextLayout _unwrapped = new();
    private LayoutKey _wrappedKey;
    private LayoutKey _unwrappedKey;
    private int _version;

    /// <summary>The string shown (with rich-text tags when enabled).</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            Invalidate();
        }
    }

    public bool SupportRichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            Invalidate();
        }
    }

    public float FontSize
    {
        get;
        set { if (EqualityComparer<float>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    } = 14;
    public bool Bold
    {
        get;
        set { if (EqualityComparer<bool>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow
    {
        get;
        set { if (EqualityComparer<HorizontalWrapMode>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    } = HorizontalWrapMode.Wrap;
    /// <summary>Multiplier of the line advance.</summary>
    public float LineSpacing
    {
        get;
        set { if (EqualityComparer<float>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    } = 1f;

    /// <summary>Width of the widest line with no wrapping.</summary>
    public float PreferredWidth => Unwrapped().Width;

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight => Layout(RectTransform.Rect.Width).Height;

    public IReadOnlyList<RichTextSpan> Spans
    {
        get
        {
            if (_spansDirty)
            {
                _spans.Clear();
                if (_richText) RichTextParser.Parse(_value, _spans);
                else if (_value.Length > 0) _spans.Add(new RichTextSpan(_value, null, null, false));
                _spansDirty = false;
            }
            return _spans;
        }
    }

    /// <summary>The layout for a rect of <paramref name="width"/> (wrapping or not per <see cref="HorizontalOverflow"/>).</summary>
    public TextLayout Layout(float width)
    {
        if (HorizontalOverflow == HorizontalWrapMode.Overflow) return Unwrapped();
        var key = new LayoutKey(_version, FontSize, Bold, width, LineSpacing, Runtime.TextMeasurer);
        if (key != _wrappedKey)
        {
            _wrapped.Build(Spans, Runtime.TextMeasurer, FontSize, Bold, width, LineSpacing);
            _wrappedKey = key;
        }
        return _wrapped;
    }

    private TextLayout Unwrapped()
    {
        var key = new LayoutKey(_version, FontSize, Bold, float.PositiveInfinity, LineSpacing, Runtime.TextMeasurer);
        if (key != _unwrappedKey)
        {
            _unwrapped.Build(Spans, Runtime.TextMeasurer, FontSize, Bold, float.PositiveInfinity, LineSpacing);
            _unwrappedKey = key;
        }
        return _unwrapped;
    }

    private void Invalidate()
    {
        _spansDirty = true;
        _version++;
        // The layout reads a text's size only through a fitter on its node or a group arranging its node;
        // otherwise the rect stays and the drawing takes the new layout by itself. Switched on again, a
        // text is laid out anyway.
        if (!IsActiveAndEnabled) return;
        var node = Node;
        if (UiParts.Of(node).Fitter != null || (node.Parent is { } parent && UiParts.Of(parent).Layout != null)) LayoutChanged();
    }

    void ICloneAware.OnCloned()
    {
        _spans = new List<RichTextSpan>();
        _wrapped = new TextLayout();
        _unwrapped = new TextLayout();
        _wrappedKey = _unwrappedKey = default;
        _spansDirty = true;
    }

    private readonly record struct LayoutKey(int Version, float Size, bool Bold, float Width, float Spacing, ITextMeasurer? Measurer);
}
