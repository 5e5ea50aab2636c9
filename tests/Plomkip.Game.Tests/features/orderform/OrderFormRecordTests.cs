/*
 * Writes a hand-made record into the session folder, boots the game on it and compares what
 * OrderFormManager.Data then holds. Write must come before Start, because the record is read and
 * repaired during that start. Targets is a live view of the manager's list, so it is read only
 * afterwards.
 */
using System.Text.Json.Nodes;
using Plomkip.Game.Tests.Features;

namespace Plomkip.Game.Tests.Features.OrderForm;

/// <summary>Loading "OrderForm.dat" written by an older build, or tampered with, keeps every claimed reward.</summary>
public sealed class OrderFormRecordTests : IDisposable
{
    private readonly DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The type is an object so that a test can store a number outside OrderItemRdType, such as 7.
    /// </summary>
    private static JsonObject Item(int level, bool complete, bool receive, object type, float value) => new()
    {
        ["Level"] = level,
        ["IsComplete"] = complete,
        ["IsReceive"] = receive,
        ["Type"] = JsonValue.Create(type),
        ["RdValue"] = value,
    };

    /// <summary>
    /// Both coin totals are passed as raw JSON text, which lets a test put a quoted string where a
    /// number belongs.
    /// </summary>
    private void Write(JsonArray items, string today = "0", string total = "0", bool payout = false, int payoutIndex = 3)
    {
        var record = new JsonObject
        {
            ["BossIndex"] = 1,
            ["PayoutRdIndex"] = payoutIndex,
            ["IsPayout"] = payout,
            ["ChallengeLv"] = 2,
            ["TodayRedMoney"] = JsonNode.Parse(today),
            ["TotalRedMoney"] = JsonNode.Parse(total),
            ["OrderItemDatas"] = items,
        };
        Directory.CreateDirectory(_s.Folder);
        File.WriteAllText(Path.Combine(_s.Folder, OrderFormManager.Identifier), record.ToJsonString());
    }

    private static List<OrderItemData> Targets => OrderFormManager.Data.OrderItemDatas;

    [Fact]
    public void ARoadSavedWithFewerStopsKeepsItsClaimsAndGainsTodaysLaterStops()
    {
        Write([Item(5, true, true, 0, 3000), Item(10, true, true, 1, 1), Item(20, true, false, 0, 1000)], total: "3000");
        _s.Start(2026, 12, 23);

        var road = StaticData.Instance.GetInfoList<RedRoadConfig>();
        Assert.Equal(road.Count, Targets.Count);
        Assert.Equal([true, true, false], Targets.Take(3).Select(t => t.IsReceive));
        Assert.True(Targets[2].CanReceive);
        Assert.Equal(1000f, Targets[2].RdValue);
        // The three saved stops stay as they were and only the table rows from the fourth on are
        // appended, so claims keep their positions.
        Assert.Equal(road.Skip(3).Select(r => r.LevelGoal), Targets.Skip(3).Select(t => t.Level));
        Assert.Equal((3000f, 3), (OrderFormManager.Data.TotalRedMoney, OrderFormManager.Data.PayoutRdIndex));
    }

    [Fact]
    public void ARoadSavedWithMoreStopsThanTodaysTableKeepsThemAll()
    {
        var items = new JsonArray();
        // Stops up to level 700: beyond the last stop of today's road.
        for (var i = 0; i < 14; i++) items.Add(Item(50 * (i + 1), i < 13, i < 12, 0, 100));
        // Stops 0 to 11 are claimed, stop 12 is reached but unclaimed and stop 13 is open. The
        // current target is therefore the last one: an unclaimed reward does not hold it back.
        Write(items);
        _s.Start(2026, 12, 23);

        Assert.Equal(14, Targets.Count);
        Assert.Equal(12, Targets.Count(t => t.IsReceive));
        Assert.Same(Targets[13], OrderFormManager.GetChallengeTarget());
    }

    [Fact]
    public void BadValuesArePutBackWithALogLineAndTheTargetsKept()
    {
        // The first target is claimed yet not reached, with an unknown type and a negative value.
        // The second is valid and must pass through unchanged, and the third has a negative level.
        Write([Item(5, false, true, 7, -3), Item(10, true, false, 1, 0.5f), Item(-4, false, false, 0, 1)], today: "\"NaN\"", total: "-50",
            payout: true, payoutIndex: -2);
        var warnings = new List<string>();
        void Record(Plomkip.Engine.LogLevel level, string text)
        {
            // A List is not thread-safe, so the lock keeps it intact should log lines arrive from
            // several threads.
            if (level == Plomkip.Engine.LogLevel.Warning) lock (warnings) warnings.Add(text);
        }
        // Attached before Start, since the repairs are logged while loading, and detached in the
        // finally block because the event is static and would go on feeding this list.
        Plomkip.Engine.Log.Written += Record;
        try
        {
            _s.Start(2026, 12, 23);
        }
        finally
        {
            Plomkip.Engine.Log.Written -= Record;
        }
        var data = OrderFormManager.Data;

        Assert.Equal((0f, 0f, false, 1), (data.TodayRedMoney, data.TotalRedMoney, data.IsPayout, data.PayoutRdIndex));
        // The claim wins over the missing reached flag: both end up true, so the reward cannot be
        // collected a second time.
        Assert.Equal((true, true, OrderItemRdType.None, 0f), (Targets[0].IsComplete, Targets[0].IsReceive, Targets[0].Type, Targets[0].RdValue));
        Assert.Equal((OrderItemRdType.Cash, 0.5f), (Targets[1].Type, Targets[1].RdValue));
        Assert.Equal(0, Targets[2].Level);
        Assert.Contains("挑战订单存档修复: TodayRedMoney NaN -> 0", warnings);
        Assert.Contains("挑战订单存档修复: target 0 Type 7 -> None", warnings);
    }

    [Fact]
    public void AnOpenPayoutFlagLeftByACrashIsClearedSoTheNextBossPays()
    {
        Write([Item(100, false, false, 0, 100)], payout: true);
        _s.Start(2026, 12, 23);
        MainPlayManager.Data.GameLv = 15;

        // A payout flagged as open blocks further ones, so the index can move from 3 to 4 only if
        // loading has cleared the flag.
        OrderFormManager.PayoutRd();

        Assert.True(CashManager.Data.CashNum > 0);
        Assert.Equal(4, OrderFormManager.Data.PayoutRdIndex);
    }
}
