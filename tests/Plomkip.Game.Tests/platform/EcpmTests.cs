/*
 * Checks which ECPM texts from the host are accepted. An accepted value becomes AdControl.oneEcpm
 * and is added to the sums in the player's profile, while a refused one changes neither of them
 * nor the saved file and logs a warning.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Platform;

public sealed class EcpmTests
{
    /// <summary>
    /// Surrounding spaces, quotation marks and exponents are accepted, and 0 is a valid value.
    /// </summary>
    [Theory]
    [InlineData("120.5", 120.5f)]
    [InlineData("0", 0f)]
    [InlineData(" 35 ", 35f)]
    [InlineData("\"95\"", 95f)]
    [InlineData("1e3", 1000f)]
    public void AReportedEcpmBecomesTheCurrentOneAndJoinsTheProfileSums(string message, float ecpm)
    {
        using var game = new PlatformGame(onDevice: true);
        game.Send(HostAnswer.AndroidHelper, "GetEcpm", message);
        Assert.Equal(ecpm, AdControl.oneEcpm);
        var profile = PlayerDataManager.Data;
        // TodayAllECPM already starts at 80, so a report of 120.5 makes it 200.5, while the other
        // two fields hold just the report.
        Assert.Equal((ecpm, ecpm, 80 + ecpm), (profile.OneECPM, profile.TotalECPM, profile.TodayAllECPM));
    }

    /// <summary>
    /// Besides text that is no number, this covers 1e39, which is too big for float, a finite value
    /// above the accepted range, a decimal comma and non-ASCII digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("∞")]
    [InlineData("-3")]
    [InlineData("abc")]
    [InlineData("12abc")]
    [InlineData("1e39")]
    [InlineData("100001")]
    [InlineData("12,5")]
    [InlineData("١٢٣")]
    public void AnEcpmThatIsNotAPlausibleNumberIsRefusedAndTheEarlierOneStays(string message)
    {
        using var game = new PlatformGame(onDevice: true);
        game.Send(HostAnswer.AndroidHelper, "GetEcpm", "66");
        var saved = File.ReadAllText(Path.Combine(game.SaveFolder, PlayerDataManager.Identifier));
        game.Send(HostAnswer.AndroidHelper, "GetEcpm", message);
        Assert.Equal(66f, AdControl.oneEcpm);
        Assert.Equal(66f, PlayerDataManager.Data.TotalECPM);
        Assert.Equal(saved, File.ReadAllText(Path.Combine(game.SaveFolder, PlayerDataManager.Identifier)));
        Assert.True(game.Logged(LogLevel.Warning, "GetEcpm"));
    }

    [Fact]
    public void TheEcpmStartsAtEighty()
    {
        using var game = new PlatformGame(onDevice: false);
        Assert.Equal(80f, AdControl.oneEcpm);
    }
}
