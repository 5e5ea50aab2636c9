using System.Data.Common;
using Plomkip.Server.Ledger;

namespace Plomkip.Server.Payouts;

/// <summary>
/// Moves reviews on by the schedule and forgets stale request times. Every step is a conditional update in the
/// database, so several instances may run it at once without moving a row twice.
/// </summary>
public sealed class ReviewScheduler(IPayoutLedger ledger, PayoutSettings settings, TimeProvider clock, ILogger<ReviewScheduler> logger)
    : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Without a schedule the reviews wait for the operator, but stale request times are still forgotten.
        var scheduled = settings.ScheduleInterval > TimeSpan.Zero;
        var interval = scheduled ? settings.ScheduleInterval : settings.Limit.Window;
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(interval, clock, stoppingToken).ConfigureAwait(false);
                await TickAsync(scheduled, stoppingToken).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                return;
            }
            catch (DbException e)
            {
                logger.LogError("审核进度更新失败: {Message}", e.Message);
            }
        }
    }

    /// <summary>One pass: reviews whose time has come move on (when <paramref name="progress"/>), stale request times go.</summary>
    public async Task TickAsync(bool progress, CancellationToken cancellationToken)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (progress)
        {
            var moved = await ledger.ProgressDueAsync(settings.Schedule, now, cancellationToken).ConfigureAwait(false);
            if (moved > 0) logger.LogInformation("审核进度: {Moved} 条记录前进一步", moved);
        }
        await ledger.PruneRequestsAsync(now - (long)settings.Limit.Window.TotalMilliseconds, cancellationToken).ConfigureAwait(false);
    }
}
