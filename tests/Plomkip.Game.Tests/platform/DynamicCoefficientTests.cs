
/*
 * Checks how an advert's ECPM is turned into a reward coefficient. GetDynString parses a JSON list
 * into dynDic, one list per reward type sorted by falling lower bound. ToRate walks that list for
 * the current ECPM, returns the coefficient of the row it picks and leaves that row's limits in
 * maxRed and minRed. Those limits and the ECPM are shared static state, so the order of GetEcpm
 * and ToRate calls matters.
 */
namespace Plomkip.Game.Tests.Platform;

public sealed class DynamicCoefficientTests
{
    /// <summary>
    /// The rows are out of order on purpose, with lower bounds 0, 100 and 50, so a right choice
    /// depends on the list being sorted on arrival. They share type 1, which is RewDynType.Red.
    /// </summary>
    private const string ThreeRows =
        "[" +
        "{\"id\":\"a\",\"projectId\":\"p\",\"coefficientType\":1,\"ecpmInterval\":\"0,50\",\"coefficientValue\":1.1,\"maxValue\":100,\"minValue\":10,\"createdAt\":\"\",\"updatedAt\":\"\"}," +
        "{\"id\":\"c\",\"projectId\":\"p\",\"coefficientType\":1,\"ecpmInterval\":\"100,9999\",\"coefficientValue\":2.0,\"maxValue\":900,\"minValue\":90,\"createdAt\":\"\",\"updatedAt\":\"\"}," +
        "{\"id\":\"b\",\"projectId\":\"p\",\"coefficientType\":1,\"ecpmInterval\":\"50,100\",\"coefficientValue\":1.5,\"maxValue\":500,\"minValue\":50,\"createdAt\":\"\",\"updatedAt\":\"\"}" +
        "]";

    [Fact]
    public void WithNoRowsForATypeTheCoefficientIsOneAndTheBoundsOneAndTwoThousand()
    {
        using var game = new PlatformGame(onDevice: true);
        AndroidHelper.GetDynString(ThreeRows);
        Assert.Equal(1f, AndroidHelper.ToRate(RewDynType.Pig));
        Assert.Equal((2000f, 1f), (AndroidHelper.maxRed, AndroidHelper.minRed));
    }

    /// <summary>
    /// The bounds are tried as 100, 50, 0 and the comparison is strict. For 80, 100 fails and 50
    /// fits, giving 1.5; exactly 50 fails its own row and falls to the row from 0, giving 1.1.
    /// </summary>
    [Theory]
    [InlineData("80", 1.5f, 500f, 50f)]
    [InlineData("50", 1.1f, 100f, 10f)]
    [InlineData("100", 1.5f, 500f, 50f)]
    [InlineData("100.5", 2.0f, 900f, 90f)]
    public void TheFirstRowWhoseLowerBoundIsBelowTheEcpmIsChosen(string ecpm, float rate, float max, float min)
    {
        using var game = new PlatformGame(onDevice: true);
        game.Send(HostAnswer.AndroidHelper, "GetDynString", ThreeRows);
        game.Send(HostAnswer.AndroidHelper, "GetEcpm", ecpm);
        Assert.Equal(rate, AndroidHelper.ToRate(RewDynType.Red));
        Assert.Equal((max, min), (AndroidHelper.maxRed, AndroidHelper.minRed));
    }

    [Fact]
    public void AnEcpmAtOrBelowEveryLowerBoundGivesOneAndKeepsTheLastBounds()
    {
        using var game = new PlatformGame(onDevice: true);
        AndroidHelper.GetDynString(ThreeRows);
        // The first call runs at the starting ECPM of 80 and sets the limits to 500 and 50. At 0
        // no row fits, so the coefficient becomes 1 while those limits stay.
        AndroidHelper.ToRate(RewDynType.Red);
        AndroidHelper.GetEcpm("0");
        Assert.Equal(1f, AndroidHelper.ToRate(RewDynType.Red));
        Assert.Equal((500f, 50f), (AndroidHelper.maxRed, AndroidHelper.minRed));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCoefficientsAskedForAtStartArriveOnlyFromAHost(bool onDevice)
    {
        using var game = new PlatformGame(onDevice);
        game.Host?.Enqueue("GetDynStr", HostAnswer.ToAndroidHelper("GetDynString", ThreeRows));
        AdControl.RequestDynData();
        game.Frames(1);
        // Without a host the request gets no answer, so the type has no list at all; the fallback
        // turns that into a count of 0.
        Assert.Equal(onDevice ? 3 : 0, AndroidHelper.dynDic.GetValueOrDefault(RewDynType.Red)?.Count ?? 0);
        Assert.Equal(onDevice ? 1.5f : 1f, AndroidHelper.ToRate(RewDynType.Red));
    }

    [Fact]
    public void RepeatedMessagesAddRowsAndKeepTheListSortedByLowerBound()
    {
        using var game = new PlatformGame(onDevice: true);
        AndroidHelper.GetDynString(ThreeRows);
        AndroidHelper.GetDynString("[{\"coefficientType\":1,\"ecpmInterval\":\"75,80\",\"coefficientValue\":1.3,\"maxValue\":1,\"minValue\":1}]");
        Assert.Equal([100f, 75f, 50f, 0f], AndroidHelper.dynDic[RewDynType.Red].Select(r => r.min));
        // At the starting ECPM of 80 the added row from 75 now comes before the one from 50, so
        // the result is 1.3 and no longer 1.5.
        Assert.Equal(1.3f, AndroidHelper.ToRate(RewDynType.Red));
    }

    /// <summary>
    /// Several rows start at 70 with coefficient 9. At an ECPM of 80 such a row would come before
    /// the one from 50, so accepting it would change the 1.5 checked at the end. The case with a
    /// valid row followed by null shows that one bad entry refuses the whole message.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[{\"coefficientType\":1,\"ecpmInterval\":\"0,5\"")]
    [InlineData("[{\"coefficientType\":\"one\",\"ecpmInterval\":\"0,5\"}]")]
    [InlineData("[{\"coefficientType\":1,\"ecpmInterval\":\"NaN,5\",\"coefficientValue\":9}]")]
    [InlineData("[{\"coefficientType\":1,\"ecpmInterval\":\"70,Infinity\",\"coefficientValue\":9}]")]
    [InlineData("[{\"coefficientType\":1,\"ecpmInterval\":\"70\",\"coefficientValue\":9}]")]
    [InlineData("[{\"coefficientType\":1,\"coefficientValue\":9}]")]
    [InlineData("[{\"coefficientType\":7,\"ecpmInterval\":\"70,90\",\"coefficientValue\":9}]")]
    [InlineData("[{\"coefficientType\":1,\"ecpmInterval\":\"70,90\",\"coefficientValue\":-9}]")]
    [InlineData("[{\"coefficientType\":1,\"ecpmInterval\":\"70,90\",\"coefficientValue\":9},null]")]
    [InlineData("[{\"coefficientType\":1,\"ecpmInterval\":\"70,90\",\"coefficientValue\":1e39}]")]
    public void AMalformedCoefficientMessageIsRefusedWholeAndEarlierRowsStay(string message)
    {
        using var game = new PlatformGame(onDevice: true);
        game.Send(HostAnswer.AndroidHelper, "GetDynString", ThreeRows);
        // ToList takes a copy, because a reference to the live list would be compared with itself
        // and hide added rows.
        var before = AndroidHelper.dynDic[RewDynType.Red].ToList();
        game.Send(HostAnswer.AndroidHelper, "GetDynString", message);
        Assert.Equal(before, AndroidHelper.dynDic[RewDynType.Red]);
        Assert.Single(AndroidHelper.dynDic);
        Assert.Equal(1.5f, AndroidHelper.ToRate(RewDynType.Red));
        Assert.True(game.Logged(Plomkip.Engine.LogLevel.Warning, "GetDynString"));
    }
}
