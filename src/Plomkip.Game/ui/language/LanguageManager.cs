namespace Plomkip.Game.UI.Language;

/// <summary>The device's system language, read from the OS culture of the boot when first asked.</summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    private SystemLanguage m_Language = SystemLanguage.Unknown;

    protected override void Init() => init();

    /// <summary>Reads the system language again.</summary>
    public void init()
    {
        m_Language = SystemLanguages.FromCulture(GameRoot.Current.Culture);
    }

    public SystemLanguage getLanguage() => m_Language;

    public bool IsChinese() => m_Language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
}
