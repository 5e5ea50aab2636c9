using System.Net;
using System.Text;
using System.Text.Json;

namespace Plomkip.Desktop.Host;

/// <summary>
/// The payout server's two calls. Every outcome is an answer, never an exception: a server that is down,
/// slow, or answers nonsense gives a failure text after at most the timeout. Requests are never retried,
/// because a retried payout could be paid twice.
/// </summary>
internal sealed class PayoutClient : IDisposable
{
    /// <summary>Answers longer than this are not something the game can show.</summary>
    private const int MaxAnswerChars = 200;
    private const int MaxBodyBytes = 1024 * 1024;

    private readonly HttpClient _http;

    public PayoutClient(TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        _http = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _http.Timeout = timeout;
        _http.MaxResponseContentBufferSize = MaxBodyBytes;
    }

    /// <summary>Asks the server to pay <paramref name="key"/> to <paramref name="userId"/>; the server's answer code, or a failure text.</summary>
    public async Task<string> PayoutAsync(string server, string userId, string key, CancellationToken cancel)
    {
        var body = JsonSerializer.Serialize(new Dictionary<string, string> { ["userId"] = userId, ["key"] = key });
        try
        {
            using var content = new StringContent(body, Encoding.UTF8, "application/json");
            using var response = await _http.PostAsync(server + "/api/wechat/payout", content, cancel).ConfigureAwait(false);
            var text = (await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false)).Trim();
            if (response.StatusCode != HttpStatusCode.OK) return $"提现失败：服务器错误 {(int)response.StatusCode}";
            if (text.Length == 0) return "提现失败：服务器没有应答";
            return text.Length > MaxAnswerChars ? text[..MaxAnswerChars] : text;
        }
        catch (Exception e) when (Failure(e, cancel) is { } reason)
        {
            return "提现失败：" + reason;
        }
    }

    /// <summary>The history JSON ({"data": [...]}) or null with the reason.</summary>
    public async Task<(string? Json, string Reason)> HistoryAsync(string server, string userId, CancellationToken cancel)
    {
        try
        {
            using var response = await _http.GetAsync(server + "/api/wechat/history?userId=" + Uri.EscapeDataString(userId), cancel).ConfigureAwait(false);
            var text = (await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false)).Trim();
            if (response.StatusCode != HttpStatusCode.OK) return (null, $"服务器错误 {(int)response.StatusCode}");
            return IsHistory(text) ? (text, "") : (null, "服务器应答不是提现记录");
        }
        catch (Exception e) when (Failure(e, cancel) is { } reason)
        {
            return (null, reason);
        }
    }

    private static bool IsHistory(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Array;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string? Failure(Exception e, CancellationToken cancel) => e switch
    {
        OperationCanceledException when cancel.IsCancellationRequested => "已取消",
        OperationCanceledException => "请求超时",
        HttpRequestException => "网络异常",
        InvalidOperationException or IOException or UriFormatException => "网络异常",
        _ => null,
    };

    public void Dispose() => _http.Dispose();
}
