using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Devtools;

/// <summary>
/// A number field of the developer panel: a tap focuses it, then digits, '.', '-' and Backspace edit
/// it and Enter leaves it. Only one field has the focus at a time.
/// </summary>
public sealed class GMInputField : Component
{
    public const int MaxLength = 24;
    public const string Caret = "|";

    private static readonly Key[] Digits = [Key.D0, Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];

    public Text? TextTF;
    public Text? Placeholder;

    private sealed class FocusSlot
    {
        public GMInputField? field;
    }

    private string m_Value = "";

    /// <summary>The field that takes the keys now, if any.</summary>
    public static GMInputField? Focused
    {
        get => RootState<FocusSlot>.Peek()?.field;
        private set => RootState<FocusSlot>.Get(static () => new FocusSlot()).field = value;
    }

    public string Value
    {
        get => m_Value;
        set
        {
            m_Value = value.Length > MaxLength ? value[..MaxLength] : value;
            Redraw();
        }
    }

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(Focus);
        Redraw();
    }

    public void Focus()
    {
        var before = Focused;
        Focused = this;
        before?.Redraw();
        Redraw();
    }

    protected override void OnDisable()
    {
        if (Focused == this) Focused = null;
        Redraw();
    }

    protected override void Update()
    {
        if (Focused != this) return;
        foreach (var key in Digits)
            if (Input.GetKeyDown(key)) Value += (char)('0' + (key - Key.D0));
        if (Input.GetKeyDown(Key.Period)) Value += ".";
        if (Input.GetKeyDown(Key.Minus)) Value += "-";
        if (Input.GetKeyDown(Key.Backspace) && m_Value.Length > 0) Value = m_Value[..^1];
        if (Input.GetKeyDown(Key.Enter))
        {
            Focused = null;
            Redraw();
        }
    }

    private void Redraw()
    {
        if (TextTF != null) TextTF.Value = m_Value + (Focused == this ? Caret : "");
        Placeholder?.Node.SetActive(m_Value.Length == 0 && Focused != this);
    }
}
