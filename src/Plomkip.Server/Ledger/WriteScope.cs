using System.Data.Common;

namespace Plomkip.Server.Ledger;

/// <summary>One writing transaction of the ledger; disposing it rolls back what was not committed.</summary>
public sealed class WriteScope(DbConnection connection, DbTransaction transaction, Action? onDisposed) : IAsyncDisposable
{
    public DbConnection Connection { get; } = connection;
    public DbTransaction Transaction { get; } = transaction;

    public async ValueTask DisposeAsync()
    {
        try
        {
            await Transaction.DisposeAsync().ConfigureAwait(false);
            await Connection.DisposeAsync().ConfigureAwait(false);
        }
        finally
        {
            onDisposed?.Invoke();
        }
    }
}
