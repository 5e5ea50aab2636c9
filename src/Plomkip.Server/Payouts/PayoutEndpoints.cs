using System.Data.Common;
using System.Net;
using System.Text.Json;
using Plomkip.Server.Ledger;

namespace Plomkip.Server.Payouts;

/// <summary>
/// The HTTP face of the payouts: the payout request, a user's history and avatar, and the loopback-only operator
/// endpoints that move reviews by hand.
/// </summary>
public static class PayoutEndpoints
{
    public const string PayoutPath = "/api/wechat/payout";
    public const string HistoryPath = "/api/wechat/history";
    public const string AvatarPath = "/api/wechat/avatar";
    public const string ReviewsPath = "/api/operator/reviews";

    /// <summary>A payout body is two short fields; anything longer is not one.</summary>
    public const int MaxBodyBytes = 1024;

    private const int HistoryLimit = 100;
    private const string PlainText = "text/plain; charset=utf-8";

    public static IEndpointRouteBuilder MapPayouts(this IEndpointRouteBuilder app)
    {
        app.MapPost(PayoutPath, PayAsync);
        app.MapGet(HistoryPath, HistoryAsync);
        app.MapGet(AvatarPath + "/{userId}", Avatar);
        var operatorGroup = app.MapGroup(ReviewsPath).AddEndpointFilter(LoopbackOnly);
        operatorGroup.MapGet("", OpenReviewsAsync);
        operatorGroup.MapPost("/{id:long}/advance", (long id, HttpContext context, CancellationToken token) => MoveAsync(id, refuse: false, context, token));
        operatorGroup.MapPost("/{id:long}/refuse", (long id, HttpContext context, CancellationToken token) => MoveAsync(id, refuse: true, context, token));
        return app;
    }

    /// <summary>Whether a request comes from this machine (the operator endpoints answer nobody else).</summary>
    public static bool IsLoopback(IPAddress? remote) =>
        remote != null && IPAddress.IsLoopback(remote.IsIPv4MappedToIPv6 ? remote.MapToIPv4() : remote);

    private static async ValueTask<object?> LoopbackOnly(EndpointFilterInvocationContext context, EndpointFilterDelegate next) =>
        IsLoopback(context.HttpContext.Connection.RemoteIpAddress)
            ? await next(context).ConfigureAwait(false)
            : Results.StatusCode(StatusCodes.Status403Forbidden);

    private static async Task<IResult> PayAsync(HttpContext context, PayoutService payouts, IHostApplicationLifetime lifetime)
    {
        // A request still running when the server stops is given up (its transaction rolls back) rather than
        // holding the shutdown; the game is told it failed and may ask again.
        using var abort = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, lifetime.ApplicationStopping);
        try
        {
            var body = await ReadBodyAsync(context.Request, abort.Token).ConfigureAwait(false);
            if (body is not { UserId: var user, Key: var key } || !PayoutInput.IsUserId(user) || !PayoutInput.IsKey(key))
                return Results.Text(AnswerCode.BadRequest, PlainText, statusCode: StatusCodes.Status400BadRequest);
            var answer = await payouts.PayAsync(user!, key!, abort.Token).ConfigureAwait(false);
            return Results.Text(answer, PlainText,
                statusCode: answer == AnswerCode.Unavailable ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status200OK);
        }
        catch (OperationCanceledException)
        {
            return Results.Text(AnswerCode.Unavailable, PlainText, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }

    // The rest of a long body is left unread, so the connection cannot carry another request: the client is
    // told to close it rather than send its next request on a connection the server drops.
    private static PayoutRequestBody? TooLong(HttpRequest request)
    {
        request.HttpContext.Response.Headers.Connection = "close";
        return null;
    }

    /// <summary>The parsed body, or null when it is too long or not the expected JSON object.</summary>
    private static async Task<PayoutRequestBody?> ReadBodyAsync(HttpRequest request, CancellationToken cancellationToken)
    {
        if (request.ContentLength > MaxBodyBytes) return TooLong(request);
        var buffer = new byte[MaxBodyBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await request.Body.ReadAsync(buffer.AsMemory(length), cancellationToken).ConfigureAwait(false)) > 0)
            length += read;
        if (length > MaxBodyBytes) return TooLong(request);
        try
        {
            return JsonSerializer.Deserialize(buffer.AsSpan(0, length), PayoutJsonContext.Default.PayoutRequestBody);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static async Task<IResult> HistoryAsync(string? userId, IPayoutLedger ledger, PayoutService payouts, ILogger<PayoutService> logger,
        CancellationToken cancellationToken)
    {
        if (!PayoutInput.IsUserId(userId)) return Results.Text(AnswerCode.BadRequest, PlainText, statusCode: StatusCodes.Status400BadRequest);
        try
        {
            var entries = await ledger.HistoryAsync(userId!, HistoryLimit, cancellationToken).ConfigureAwait(false);
            var items = entries.Select(e => new HistoryItem(e.Key, e.Fen / 100m, e.Count, e.Status,
                payouts.FormatTime(e.CreatedMs), payouts.FormatTime(e.UpdatedMs))).ToList();
            return Results.Json(new HistoryAnswer(items), PayoutJsonContext.Default.HistoryAnswer);
        }
        catch (DbException e)
        {
            logger.LogError("提现记录读取失败 (用户 {User}): {Message}", userId, e.Message);
            return Results.Text(AnswerCode.Unavailable, PlainText, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }

    private static IResult Avatar(string userId, AvatarStore avatars) =>
        !PayoutInput.IsUserId(userId) ? Results.BadRequest()
        : avatars.For(userId) is { } png ? Results.Bytes(png, "image/png")
        : Results.NotFound();

    private static async Task<IResult> OpenReviewsAsync(IPayoutLedger ledger, PayoutService payouts, CancellationToken cancellationToken)
    {
        var entries = await ledger.OpenReviewsAsync(1000, cancellationToken).ConfigureAwait(false);
        return Results.Json(entries.Select(e => ToOperator(e, payouts)).ToList(), PayoutJsonContext.Default.IReadOnlyListOperatorItem);
    }

    /// <summary>advance: 4 → 10 → 1; refuse: 4 → 7. 404 for an unknown row, 409 for a row that cannot take the step.</summary>
    private static async Task<IResult> MoveAsync(long id, bool refuse, HttpContext context, CancellationToken cancellationToken)
    {
        var ledger = context.RequestServices.GetRequiredService<IPayoutLedger>();
        var payouts = context.RequestServices.GetRequiredService<PayoutService>();
        var clock = context.RequestServices.GetRequiredService<TimeProvider>();
        var entry = await ledger.FindAsync(id, cancellationToken).ConfigureAwait(false);
        if (entry == null) return Results.NotFound();
        int? to = (entry.Status, refuse) switch
        {
            (PayoutStatus.UnderReview, false) => PayoutStatus.Transferring,
            (PayoutStatus.Transferring, false) => PayoutStatus.Paid,
            (PayoutStatus.UnderReview, true) => PayoutStatus.Refused,
            _ => null,
        };
        if (to == null || !await ledger.MoveAsync(id, entry.Status, to.Value, clock.GetUtcNow().ToUnixTimeMilliseconds(), cancellationToken).ConfigureAwait(false))
            return Results.Conflict();
        var moved = await ledger.FindAsync(id, cancellationToken).ConfigureAwait(false);
        return Results.Json(ToOperator(moved!, payouts), PayoutJsonContext.Default.OperatorItem);
    }

    private static OperatorItem ToOperator(LedgerEntry e, PayoutService payouts) =>
        new(e.Id, e.UserId, e.Key, e.Fen / 100m, e.Status, payouts.FormatTime(e.CreatedMs), payouts.FormatTime(e.UpdatedMs));
}
