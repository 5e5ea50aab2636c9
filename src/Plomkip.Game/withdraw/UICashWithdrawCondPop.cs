using System.Globalization;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Withdraw;

/// <summary>
/// What the 200-yuan withdrawal still requires: the first unmet row of the condition list (the last
/// row once all are met) with the player's current value. It requests no payout.
/// </summary>
public sealed class UICashWithdrawCondPop : UIBase
{
    public Text? RequireTF;
    public Text? CurrentTF;
    public Button? CloseBtn;
    public Button? OkBtn;

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Hide);
        OkBtn?.OnClick.AddListener(Hide);
    }

    public override void Show()
    {
        base.Show();
        var shown = Walk(StaticData.Instance.GetInfoList<CashWithdrawCondition>(), MainPlayManager.Data.GameLv,
            PlayerDataManager.Data.ContinuousLogin, PlayerDataManager.Data.PlayerLv);
        foreach (var line in shown) AdControl.UMParKeySend("tx200_stage_task", line.Analytics);
        if (shown.Count == 0) return;
        if (RequireTF != null) RequireTF.Value = shown[^1].Require;
        if (CurrentTF != null) CurrentTF.Value = shown[^1].Current;
    }

    /// <summary>One shown row: its requirement, the player's value and its analytics value.</summary>
    public readonly record struct Line(string Require, string Current, string Analytics);

    /// <summary>The rows shown in order, up to and including the first unmet one; unknown types are skipped.</summary>
    public static List<Line> Walk(IReadOnlyList<CashWithdrawCondition> rows, int gameLv, int continuousLogin, int playerLv)
    {
        var shown = new List<Line>();
        foreach (var row in rows)
        {
            var (value, line) = row.Type switch
            {
                1 => (gameLv - 1, new Line(
                    Format("<color=#B97458>需达到关卡：</color><color=#F51F1F>{0}关</color>", row.Param),
                    Format("<color=#B97458>当前关卡: </color><color=#FF0000>{0}关</color>", gameLv - 1), "2")),
                2 => (continuousLogin, new Line(
                    Format("<color=#B97458>需要连续上线</color><color=#F51F1F>{0}天</color>", row.Param),
                    Format("<color=#B97458>当前连续上线: </color><color=#FF0000>{0}天</color>", continuousLogin), "3")),
                3 => (playerLv, new Line(
                    Format("<color=#B97458>达到</color><color=#F51F1F>{0}</color><color=#B97458>级可立即提现</color>", row.Param),
                    Format("<color=#B97458>当前等级: </color><color=#FF0000>{0}</color>", playerLv), "4")),
                _ => (0, default(Line?)),
            };
            if (line is not { } shownLine) continue;
            shown.Add(shownLine);
            if (value < row.Param) break;
        }
        return shown;
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
