using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Language;

/// <summary>
/// Swaps a fixed text for its variant in the device's language when the element starts. An empty
/// variant, or a language without one, keeps the text authored in the template.
/// </summary>
public class TextLanguage : Component
{
    public Text? m_text;
    public string m_DefaultTxt = "";
    public string m_ChineseTxt = "";
    public string m_EnglishTxt = "";
    public string m_EstonianTxt = "";
    public string m_FrenchTxt = "";
    public string m_GermanTxt = "";

    protected override void Start()
    {
        m_text = Node.GetComponent<Text>();
        if (m_text != null) m_DefaultTxt = m_text.Value;
        changeTxt();
    }

    public void changeTxt()
    {
        switch (LanguageManager.Instance.getLanguage())
        {
            case SystemLanguage.English:
                doChange(m_EnglishTxt);
                break;
            case SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional:
                doChange(m_ChineseTxt);
                break;
            case SystemLanguage.Estonian:
                doChange(m_EstonianTxt);
                break;
            case SystemLanguage.French:
                doChange(m_FrenchTxt);
                break;
            case SystemLanguage.German:
                doChange(m_GermanTxt);
                break;
        }
    }

    public virtual void doChange(string str)
    {
        if (string.IsNullOrEmpty(str) || m_text == null) return;
        m_text.Value = str;
    }
}
