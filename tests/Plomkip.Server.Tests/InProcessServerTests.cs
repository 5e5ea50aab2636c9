/*
 * Runs the payout server inside the test process and checks what lies around the payout rules: the
 * ledger file, the timestamp endpoint and the avatars. Tests start a TestServer, call it over its
 * HTTP client and dispose it at the end. The ledger test starts two servers in turn on one folder,
 * so only the file can carry the payment across.
 */
using System.Security.Cryptography;
using Plomkip.Server.Payouts;

namespace Plomkip.Server.Tests;

public sealed class InProcessServerTests
{
    [Fact]
    public async Task TheLedgerInTheSaveFolderOutlivesTheServer()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-save-").FullName;
        try
        {
            // The using statement ends here, so the first server is shut down before the second
            // opens the same ledger.
            await using (var first = await TestServer.StartAsync(PayoutSettings.InFolder(folder)))
                Assert.Equal(AnswerCode.Paid, await first.PayAsync("desktop", "cash_1_1"));

            await using var second = await TestServer.StartAsync(PayoutSettings.InFolder(folder));
            var history = await second.Http.GetStringAsync(PayoutEndpoints.HistoryPath + "?userId=desktop");

            Assert.True(File.Exists(Path.Combine(folder, PayoutSettings.LedgerFileName)));
            Assert.Equal(AnswerCode.AlreadyPaid, await second.PayAsync("desktop", "cash_1_1"));
            Assert.Contains("\"waKey\":\"cash_1_1\"", history);
        }
        finally
        {
            // Pooled SQLite connections can keep the ledger file open, which may block deleting
            // the folder.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task TheTimestampEndpointServesBesideThePayouts()
    {
        await using var server = await TestServer.StartAsync();

        // The body is a JSON string, so the milliseconds are expected inside quotes.
        Assert.Equal($"\"{TestServer.Noon.ToUnixTimeMilliseconds()}\"", await server.Http.GetStringAsync(TimestampEndpoint.Path));
    }

    [Fact]
    public async Task EveryUserHasAStablePngAvatarAndUsersDiffer()
    {
        await using var server = await TestServer.StartAsync();
        var pictures = new List<string>();
        foreach (var user in Enumerable.Range(0, 40).Select(i => "user" + i))
        {
            using var response = await server.Http.GetAsync($"{PayoutEndpoints.AvatarPath}/{user}");
            var png = await response.Content.ReadAsByteArrayAsync();
            Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            pictures.Add(Convert.ToHexString(SHA256.HashData(png)));
        }
        var again = await server.Http.GetByteArrayAsync($"{PayoutEndpoints.AvatarPath}/user0");

        Assert.Equal(pictures[0], Convert.ToHexString(SHA256.HashData(again)));
        // Users may share a picture; 8 different ones among 40 users are enough.
        Assert.True(pictures.Distinct().Count() >= 8);
    }
}
