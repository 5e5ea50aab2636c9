namespace Plomkip.Game.UI.Language;

/// <summary>
/// A localised text with one inserted value: each variant reads prefix + "{" + placeholder + "}" + suffix,
/// and the placeholder is replaced by <see cref="Value"/>.
/// </summary>
public class ValueTextLanguage : TextLanguage
{
    public string Value = "";

    public void SetValue(string value)
    {
        Value = value;
        changeTxt();
    }

    public override void doChange(string str)
    {
        if (m_text == null || string.IsNullOrEmpty(str)) return;
        var pieces = str.Split('{', '}');
        if (pieces.Length > 2) m_text.Value = pieces[0] + Value + pieces[2];
    }
}
