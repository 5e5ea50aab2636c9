/*
 * Checks which text a label shows for the device's language, which follows from the culture given
 * at boot. Each test calls Boot first; the label tests then create a label with Label, adjust its
 * variants if needed, and tick once so that the component picks its text. ValueTextLanguage builds
 * on TextLanguage and places a value inside the chosen variant.
 */
using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.Tests.UI.Widgets.WidgetScene;

namespace Plomkip.Game.Tests.UI.Language;

public sealed class TextLanguageTests : IDisposable
{
    private readonly Runtime _rt = new();

    private void Boot(string culture) =>
        GameSession.Boot(new GameBootOptions
        {
            Culture = CultureInfo.GetCultureInfo(culture),
            SaveFolder = Path.Combine(Path.GetTempPath(), "plomkip-language-tests"),
            RandomSeed = 1,
        });

    /// <summary>
    /// The authored text is set before the language component is added, and the variants are filled
    /// in before the first tick reads them.
    /// </summary>
    private T Label<T>(string authored) where T : TextLanguage, new()
    {
        var node = Rect(Canvas(), "Label", new Vector2(200, 40)).Node;
        node.AddComponent<Text>().Value = authored;
        var language = node.AddComponent<T>();
        language.m_ChineseTxt = "开始";
        language.m_EnglishTxt = "Start";
        language.m_FrenchTxt = "Commencer";
        return language;
    }

    public void Dispose()
    {
        GameSession.Current?.Dispose();
        _rt.Dispose();
    }

    /// <summary>
    /// Region or script picks the Chinese value: CN and Hans give simplified, TW traditional, and
    /// bare zh the general one, all counted as Chinese. The empty name is the invariant culture,
    /// which has no language and maps to Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified, true)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional, true)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified, true)]
    [InlineData("zh", SystemLanguage.Chinese, true)]
    [InlineData("en-US", SystemLanguage.English, false)]
    [InlineData("de-DE", SystemLanguage.German, false)]
    [InlineData("ja-JP", SystemLanguage.Japanese, false)]
    [InlineData("", SystemLanguage.Unknown, false)]
    public void TheSystemLanguageComesFromTheOsCulture(string culture, SystemLanguage language, bool chinese)
    {
        Boot(culture);

        Assert.Equal(language, LanguageManager.Instance.getLanguage());
        Assert.Equal(chinese, LanguageManager.Instance.IsChinese());
    }

    /// <summary>
    /// The language decides and not the region, so en-GB takes the English text. Label sets no
    /// German or Japanese variant, so those two keep the authored text.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "开始")]
    [InlineData("en-GB", "Start")]
    [InlineData("fr-FR", "Commencer")]
    [InlineData("de-DE", "authored")]
    [InlineData("ja-JP", "authored")]
    public void ATextTakesItsVariantForTheDeviceLanguageOrKeepsTheAuthoredText(string culture, string shown)
    {
        Boot(culture);
        var label = Label<TextLanguage>("authored");

        _rt.Tick(Frame);

        Assert.Equal(shown, label.m_text!.Value);
        // The authored text is kept here even while a variant is on display.
        Assert.Equal("authored", label.m_DefaultTxt);
    }

    [Fact]
    public void OnAChineseDeviceAnEmptyChineseVariantKeepsTheAuthoredText()
    {
        Boot("zh-CN");
        var label = Label<TextLanguage>("原文");
        // Cleared before the first tick, so the component finds the variant empty when it picks
        // its text.
        label.m_ChineseTxt = "";

        _rt.Tick(Frame);

        Assert.Equal("原文", label.m_text!.Value);
    }

    /// <summary>
    /// The first brace pair marks the place of the value, whatever name it holds. A second pair is
    /// dropped, so 共{a}个{b} becomes 共3个, and a variant without braces leaves the authored text
    /// standing even after SetValue.
    /// </summary>
    [Theory]
    [InlineData("还剩{0}次", "还剩3次")]
    [InlineData("{n}关", "3关")]
    [InlineData("共{a}个{b}", "共3个")]
    [InlineData("没有括号", "authored")]
    public void AValueTextPutsTheValueBetweenItsVariantsPrefixAndSuffix(string variant, string shown)
    {
        Boot("zh-CN");
        var label = Label<ValueTextLanguage>("authored");
        label.m_ChineseTxt = variant;
        // The component picks its variant in this tick, before the value arrives.
        _rt.Tick(Frame);

        label.SetValue("3");

        Assert.Equal(shown, label.m_text!.Value);
    }
}
