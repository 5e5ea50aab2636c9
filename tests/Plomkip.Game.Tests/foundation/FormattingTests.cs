/*
 * Pins the exact texts that the number, time and parsing helpers return, mostly as tables of input
 * and expected output. The helpers are static and need no booted game. Where a result looks
 * unusual, the row records what the helper returns, so changing a helper's rounding or zero
 * handling shows up here as a changed text. The test of the quoted float also listens to the
 * static log, and has to detach itself again.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Foundation;

public sealed class FormattingTests
{
    /// <summary>
    /// Digits past the second decimal are cut, not rounded, and towards zero for negatives: -98765
    /// is -98.765 thousands and reads -98.76a. Each letter is one more factor of 1000, so
    /// long.MaxValue, about 9.22 times 10 to the 18th, gets the sixth letter, f.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(100L, "100")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1.00a")]
    [InlineData(12345L, "12.34a")]
    [InlineData(123456L, "123.45a")]
    [InlineData(1000000L, "1.00b")]
    [InlineData(1234567L, "1.23b")]
    [InlineData(-98765L, "-98.76a")]
    [InlineData(long.MaxValue, "9.22f")]
    [InlineData(long.MinValue, "-9.22f")]
    public void BigNumbersAreShownWithALetterSuffix(long value, string shown) => Assert.Equal(shown, Helper.Format(value));

    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    [InlineData(999L)]
    [InlineData(1000L)]
    [InlineData(12345L)]
    [InlineData(999_999L)]
    [InlineData(999_999_999_900L)]
    [InlineData(-98765L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void TheValuesGivenWithATextAreExactlyThoseThatReadTheSame(long value)
    {
        Span<char> text = stackalloc char[Helper.MaxFormatLength];
        // This overload writes into the caller's buffer, returns the length used and reports the
        // range of values that share the text.
        var shown = new string(text[..Helper.Format(value, text, out var low, out var high)]);

        Assert.Equal(Helper.Format(value), shown);
        Assert.InRange(value, low, high);
        Assert.Equal(shown, Helper.Format(low));
        Assert.Equal(shown, Helper.Format(high));
        // 12345 reads 12.34a, as do 12340 to 12349, while 12339 and 12350 read differently. The
        // two guards keep the step past the range from wrapping around at the ends of long.
        if (low > long.MinValue) Assert.NotEqual(shown, Helper.Format(low - 1));
        if (high < long.MaxValue) Assert.NotEqual(shown, Helper.Format(high + 1));
    }

    /// <summary>
    /// 1999.9 becomes 1999 and then 1.99a; rounding first would give 2000 and 2.00a.
    /// </summary>
    [Fact]
    public void TheFloatFormTruncatesFirst() => Assert.Equal("1.99a", Helper.Format(1999.9f));

    /// <summary>
    /// The middle zero of 305 is left out, while the final zero of 10 and 20 is written.
    /// </summary>
    [Theory]
    [InlineData(7, "七")]
    [InlineData(10, "一十零")]
    [InlineData(12, "一十二")]
    [InlineData(20, "二十零")]
    [InlineData(305, "三百五")]
    [InlineData(-5, "零十五")]
    [InlineData(int.MinValue, "零二一四七百四十八万三千六百四十八")]
    public void DayNumbersAreWrittenInChineseNumerals(int n, string text) => Assert.Equal(text, Helper.NumberToChinese(n));

    [Theory]
    [InlineData("1234567", "1M")]
    [InlineData("12345", "12K")]
    [InlineData("123", "123")]
    public void DigitTextsAreCutToAUnit(string digits, string text) => Assert.Equal(text, StringExtension.GetStringStr(digits));

    [Fact]
    public void NumbersAreDividedDownToAUnit() => Assert.Equal("1.234567M", StringExtension.GetDoubleStr(1234567));

    [Theory]
    [InlineData("1234", "1.23K")]
    [InlineData("1234567", "1.23M")]
    [InlineData("999", "999")]
    [InlineData("1000", "1.00K")]
    public void DecimalTextsAreShownWithTheSymbolSuffixes(string number, string text) => Assert.Equal(text, UIExtension.Numdispose(number));

    /// <summary>
    /// Days are not split off below: 90061 s is 25 h, 1 min and 1 s, so the hour part goes past 24.
    /// </summary>
    [Theory]
    [InlineData(125L, ":", "02:05")]
    [InlineData(59L, ":", "00:59")]
    [InlineData(3725L, ":", "01:02:05")]
    [InlineData(90061L, "-", "25-01-01")]
    public void CountdownsShowHoursOnlyFromAnHour(long seconds, string p, string text) => Assert.Equal(text, TimeUtil.GetSecondStrings(seconds, p));

    [Fact]
    public void AFloatWrappedInQuotesIsCorrectedAndLogged()
    {
        var lines = new List<string>();
        void Record(LogLevel _, string text) => lines.Add(text);
        Log.Written += Record;
        try
        {
            Assert.Equal(3.5f, TryParseExtension.TryParseFloat("\"3.5\""));
        }
        finally
        {
            // Log.Written is static, so a handler left behind would go on collecting the messages
            // of later tests.
            Log.Written -= Record;
        }
        Assert.Equal(["字符串错误,正在尝试纠正字符串...", "纠正成功,多余字符:\""], lines);
    }

    [Theory]
    [InlineData("abc", 0, false, 0.0)]
    [InlineData("42", 42, true, 42.0)]
    [InlineData("", 0, false, 0.0)]
    public void ParsersAnswerZeroOrFalseForNonNumbers(string text, int asInt, bool asIntBool, double asDouble)
    {
        Assert.Equal(asInt, TryParseExtension.TryParseInt(text));
        Assert.Equal(asIntBool, TryParseExtension.TryParseIntToBool(text));
        Assert.Equal(asDouble, TryParseExtension.TryParseDouble(text));
        // Even "42" is no bool text, though the int form above turns it into true.
        Assert.False(TryParseExtension.TryParseBool(text));
    }

    /// <summary>
    /// As text "3" sorts after "12", but by value 12 is larger. A non-number ranks above -1, which
    /// fits its counting as 0.
    /// </summary>
    [Theory]
    [InlineData("3", "12", "12", "3")]
    [InlineData("5", "5", "5", "5")]
    [InlineData("x", "-1", "x", "-1")]
    public void NumberTextsCompareByValue(string a, string b, string max, string min)
    {
        Assert.Equal(max, MathfExtension.Max(a, b));
        Assert.Equal(min, MathfExtension.Min(a, b));
    }
}
