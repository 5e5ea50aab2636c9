using System.Globalization;
using System.Text.Json;
using Plomkip.Engine;
using Plomkip.Engine.Assets;
using R3;

namespace Plomkip.Game.Platform;

/// <summary>
/// The game's WeChat facade: anonymous login, WeChat login, payout by withdrawal key and the payout
/// history. The account lands in <see cref="LoadCtro"/> and is mirrored in observable name, id and avatar.
/// </summary>
public sealed class WeChatContral : CSingleton<WeChatContral>
{
    /// <summary>User id of the simulated off-device login.</summary>
    public const string OffDeviceUserId = "888888";

    /// <summary>Longest nickname or user id a login answer may carry.</summary>
    public const int MaxAccountField = 64;

    /// <summary>History entries beyond this are a garbled answer.</summary>
    public const int MaxHistoryEntries = 1000;

    public readonly ReactiveProperty<string?> name = new(null);
    public readonly ReactiveProperty<string?> useId = new(null);
    public readonly ReactiveProperty<Sprite?> icon = new(null);

    /// <summary>One history entry: (key, time, yuan, state).</summary>
    public event Action<string, string, float, int>? OnAddWithdraw;

    /// <summary>Raised before a non-empty history is delivered.</summary>
    public event Action? OnClear;

    private bool m_ProfileBound;

    /// <summary>
    /// Wires the profile to the history at every start: its login step subscribes the profile's record
    /// keeping to the history events and asks for the history.
    /// </summary>
    public static void BindProfile()
    {
        PlayerDataManager.LoggedIn += static () =>
        {
            var self = Instance;
            if (!self.m_ProfileBound)
            {
                self.m_ProfileBound = true;
                self.OnAddWithdraw += PlayerDataManager.RecordWithdraw;
                self.OnClear += PlayerDataManager.ClearRecord;
            }
            self.GetHistory(null);
        };
    }

    /// <summary>The anonymous login; the answer goes to <paramref name="onCom"/> (off device there is none).</summary>
    public void NiMing(Action<string> onCom)
    {
        if (AndroidControl.IsOnDevice) Wechat.Instance.ToNiMingDeng(onCom);
    }

    /// <summary>The WeChat login: callback(true) once the account is stored, callback(false) on failure.</summary>
    public void Login(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!AdControl.Instance.isShowAd) return;
        if (!AndroidControl.IsOnDevice)
        {
            OnLoginAnswer("微信用户##" + OffDeviceUserId, callback);
            return;
        }
        Wechat.Instance.WxLogin(a => OnLoginAnswer(a, callback), _ =>
        {
            Log.Info("初始化微信登陆失败...");
            callback(false);
        });
    }

    /// <summary>Pays out the withdrawal <paramref name="key"/>; a first payout logs in first. The answer goes unchanged to callback.</summary>
    public void Withdraw(string? key, Action<string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!AdControl.Instance.isShowAd) return;
        if (LoadCtro.loadData.isLogin)
        {
            Payout(key, callback);
            return;
        }
        Login(ok =>
        {
            Log.Info("微信登录成功  冲掉了回调代码");
            if (!ok) callback("");
            else Payout(key, callback);
        });
    }

    /// <summary>Fetches the payout history: <see cref="OnClear"/> and <see cref="OnAddWithdraw"/>, then callback.</summary>
    public void GetHistory(Action? callback)
    {
        var answered = false;
        void OnAnswer(string h)
        {
            if (answered) return;
            if (!DeliverHistory(h)) return;
            answered = true;
            callback?.Invoke();
        }
        if (!AndroidControl.IsOnDevice)
        {
            OnAnswer(OffDeviceHistory());
            return;
        }
        Wechat.Instance.WxTixianHistory(OnAnswer, static f => Log.Warning("获取提现记录失败：" + HostInput.Shown(f)));
    }

    /// <summary>The raw history answer to <paramref name="complete"/>.</summary>
    public void WithdrawHistory1(Action<string> complete, Action<string> onfaild)
    {
        if (!AndroidControl.IsOnDevice)
        {
            complete(OffDeviceHistory());
            return;
        }
        Wechat.Instance.WxTixianHistory(complete, onfaild);
    }

    private static void Payout(string? key, Action<string> callback)
    {
        if (!AndroidControl.IsOnDevice)
        {
            callback("1");
            return;
        }
        Wechat.Instance.WxTixian(key ?? "", callback, callback);
    }

    private void OnLoginAnswer(string a, Action<bool> callback)
    {
        var fields = (a ?? "").Split('#');
        if (fields.Length != 3 || !IsAccountField(fields[0], allowEmpty: true) || !IsAccountField(fields[2], allowEmpty: false))
        {
            HostInput.Reject(nameof(WeChat_AndroidHelps.OnLoginCompleteCallback), a, "not nickname#avatar#id");
            Log.Info("初始化微信登陆失败...");
            callback(false);
            return;
        }
        var data = LoadCtro.loadData;
        data.name = fields[0];
        data.userId = fields[2];
        data.isLogin = true;
        LoadCtro.Save();
        // The avatar (field 2) stays empty: the engine's web requests carry text only, not images.
        if (data.name.Length > 0)
        {
            name.Value = data.name;
            useId.Value = data.userId;
        }
        Log.Info("初始化微信登陆成功...");
        callback(true);
    }

    private static bool IsAccountField(string field, bool allowEmpty)
    {
        if (field.Length == 0) return allowEmpty;
        if (field.Length > MaxAccountField) return false;
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            if (char.IsControl(c)) return false;
            if (char.IsHighSurrogate(c) && i + 1 < field.Length && char.IsLowSurrogate(field[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }
        return true;
    }

    private bool DeliverHistory(string? h)
    {
        if (h == null || h.Length < 2) return false;
        var entries = ParseHistory(h);
        if (entries == null) return false;
        if (entries.Count > 0) OnClear?.Invoke();
        foreach (var (key, time, rmb, state) in entries) OnAddWithdraw?.Invoke(key, time, rmb, state);
        return true;
    }

    /// <summary>The entries of a history answer, or null (logged) when any part of it is not what a history is.</summary>
    private static List<(string Key, string Time, float Rmb, int State)>? ParseHistory(string h)
    {
        const string method = nameof(WeChat_AndroidHelps.OnTXRecordCompleteCallback);
        try
        {
            using var doc = JsonDocument.Parse(h);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            {
                HostInput.Reject(method, h, "no \"data\" array");
                return null;
            }
            if (data.GetArrayLength() > MaxHistoryEntries)
            {
                HostInput.Reject(method, h, "too many entries");
                return null;
            }
            var entries = new List<(string, string, float, int)>();
            foreach (var e in data.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object
                    || !TryText(e, "waKey", out var key) || !TryText(e, "updatedAt", out var time)
                    || !TryNumber(e, "fee", out var fee) || !float.IsFinite((float)fee) || fee < 0
                    || !TryNumber(e, "status", out var status) || status != Math.Floor(status) || status is < int.MinValue or > int.MaxValue)
                {
                    HostInput.Reject(method, h, "an entry without waKey, updatedAt, fee or status");
                    return null;
                }
                entries.Add((key, time, (float)fee, (int)status));
            }
            return entries;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: text that is not valid UTF-16 (a lone surrogate) cannot be read as JSON.
            HostInput.Reject(method, h, e.Message);
            return null;
        }
    }

    private static bool TryText(JsonElement e, string member, out string text)
    {
        text = "";
        if (!e.TryGetProperty(member, out var v) || v.ValueKind != JsonValueKind.String) return false;
        text = v.GetString() ?? "";
        return text.Length <= MaxAccountField;
    }

    private static bool TryNumber(JsonElement e, string member, out double value)
    {
        value = 0;
        if (!e.TryGetProperty(member, out var v)) return false;
        return v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetDouble(out value),
            JsonValueKind.String => double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value),
            _ => false,
        };
    }

    private static string OffDeviceHistory()
    {
        var now = GameRoot.Current.TimeProvider.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        return "{\"data\":[{\"waKey\":\"dayOne03\",\"fee\":0.3,\"count\":1,\"status\":1,\"createdAt\":\"" + now + "\",\"updatedAt\":\"" + now + "\"}]}";
    }
}
