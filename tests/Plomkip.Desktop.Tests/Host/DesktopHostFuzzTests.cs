/*
 * Feeds a desktop host 3000 pseudo-random calls with null, empty, huge and malformed arguments,
 * then checks that no error was logged and that the recorded answers keep to the expected shapes.
 * Calls go through HostHarness.Call, which also asserts that nothing is answered inside a call,
 * and frames run in between so that answers can arrive. The log listener is attached before the
 * harness is built and removed in the finally block.
 */
using Plomkip.Engine;

namespace Plomkip.Desktop.Tests.Host;

[Collection(RuntimeCollection.Name)]
public sealed class DesktopHostFuzzTests
{
    private static readonly string[] Methods =
    [
        "showRwAd", "showIntAd", "showSplashAd", "showBanner", "hideBanner", "showMessageAdWithDP", "hideMessageAd",
        "GetExtraParams", "GetDynStr", "changeState", "ShowYin", "ShowUser", "umengOnEvent", "meCountEvent",
        "showLogToUmeng", "myOnEvent", "SubmitEvent1To5", "ToNiMingDeng", "wxLogin", "wxTixian", "wxTixianHistory", "",
        "cleanData",
    ];

    [Fact]
    public void RandomAndMalformedCallsNeverFailAndEveryAnswerIsOneTheGameParses()
    {
        var errors = new List<string>();
        void OnLog(LogLevel level, string line)
        {
            if (level == LogLevel.Error) errors.Add(line);
        }
        Log.Written += OnLog;
        try
        {
            using var h = new HostHarness();
            // The fixed seed repeats the same methods and arguments on each run, so a failing call
            // can be reproduced.
            var random = new Random(11);
            for (var i = 0; i < 3000; i++)
            {
                // Next(4) gives zero to three arguments, so methods are also called with too few
                // or too many.
                var args = Enumerable.Range(0, random.Next(4)).Select(_ => Garbage(random)).ToArray();
                h.Call(Methods[random.Next(Methods.Length)], args!);
                if (i % 10 == 0) h.Driver.RunFrames(1);
            }
            h.Driver.RunSeconds(3);

            Assert.Empty(errors);
            Assert.All(h.Answers("CallBackExtraParams"), a => Assert.True(a.Split('#').Length is 2 or 3 && a.Length <= 80, a));
            Assert.All(h.Answers("AndroidToZentyBack"), a => Assert.Contains(a, new[] { "showRwAd_error", "showIntAd_close", "showIntAd_complete", "showRwAd_close", "showRwAd_complete" }));
            Assert.Empty(h.Answers("OnTiXianSucCallback")); // no server: nothing is ever paid
            Assert.True(h.Driver.Find(Desktop.Host.HostOverlay.RootName + "/Cards") is not { } cards || cards.ChildCount <= 4);
        }
        finally
        {
            Log.Written -= OnLog;
        }
    }

    /// <summary>
    /// Next(9) yields 0 to 8, so the discard arm stands for 8 alone. The emoji string ends in a
    /// lone high surrogate, which has no valid UTF-8 form.
    /// </summary>
    private static string? Garbage(Random random) => random.Next(9) switch
    {
        0 => null,
        1 => "",
        2 => new string('x', random.Next(1, 200_000)),
        3 => "#",
        4 => "##" + random.Next(),
        5 => "\ud83d\ude00中文\u0000\ud800",
        6 => "NaN",
        7 => "{\"data\":[",
        _ => random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
