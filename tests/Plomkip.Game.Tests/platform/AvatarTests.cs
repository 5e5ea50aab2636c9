/*
 * Follows the avatar from the login answer to the saved file, using an in-memory web in place of
 * the network. The host's login answer carries name, address and id separated by `#`; the game
 * then downloads the picture while frames run, publishes it in WeChatContral and LoadCtro and
 * keeps it in the save folder. A bad address or picture must leave all three empty without failing
 * the login.
 */
using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Platform;

public sealed class AvatarTests
{
    private const string Url = "https://img.example/avatar.png";

    private static byte[] Png() => File.ReadAllBytes(Path.Combine(AssetPaths.Locate("assets"), "sprites", "General", "badge_red_dot.png"));

    /// <summary>
    /// Runs frames so the game can take in finished work, and sleeps briefly between them so the
    /// download can proceed on other threads. The condition is tested once more at the end, so a
    /// result of the last frame still counts.
    /// </summary>
    private static bool PumpUntil(PlatformGame game, Func<bool> done, int frames = 500)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            game.Frames(1);
            Thread.Sleep(2);
        }
        return done();
    }

    [Fact]
    public void TheLoginAvatarIsDownloadedPublishedAndKeptForTheNextStart()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-avatar-").FullName;
        try
        {
            using (var game = new PlatformGame(onDevice: true, folder, web: new FileWebHandler(new() { [Url] = Png() })))
            {
                game.Host!.Enqueue("wxLogin", HostAnswer.ToWeChat("OnLoginCompleteCallback", "小红#" + Url + "#u-1"));
                WeChatContral.Instance.Login(_ => { });
                Assert.True(PumpUntil(game, () => WeChatContral.Instance.icon.Value != null), "the avatar never arrived");
                var avatar = WeChatContral.Instance.icon.Value!;
                Assert.Same(avatar, LoadCtro.loadData.icon);
                Assert.Equal(Vector2.Zero, avatar.Pivot);
                Assert.True(avatar.Width > 0);
                Assert.True(game.Logged(LogLevel.Info, "加载头像成功"));
            }
            using (var again = new PlatformGame(onDevice: true, folder))
            {
                // No web is passed and no login is made in this second start, so the picture has
                // to come from the file kept in the folder. CleanData must then delete that file.
                Assert.NotNull(LoadCtro.loadData.icon);
                AdControl.CleanData();
                Assert.False(File.Exists(Path.Combine(folder, WxAvatar.FileName)));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("https://img.example/missing.png")]
    [InlineData("https://img.example/text.png")]
    [InlineData("https://img.example/huge.png")]
    [InlineData("ftp://img.example/avatar.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void AnAvatarThatCannotBeFetchedOrIsNoSanePngLeavesTheAvatarEmptyButTheLoginStands(string url)
    {
        var huge = Png();
        // Offset 16 is the highest byte of the big-endian width in a PNG header, after the 8-byte
        // signature and the chunk's length and type. Setting it to 0x7f makes the width at least
        // 2,130,706,432.
        huge[16] = 0x7f; // a width in the millions
        var web = new FileWebHandler(new()
        {
            ["https://img.example/text.png"] = "<html>no</html>"u8.ToArray(),
            ["https://img.example/huge.png"] = huge,
        });
        using var game = new PlatformGame(onDevice: true, web: web);
        game.Host!.Enqueue("wxLogin", HostAnswer.ToWeChat("OnLoginCompleteCallback", "小红#" + url + "#u-1"));
        var ok = false;
        WeChatContral.Instance.Login(r => ok = r);
        // The condition is never true, so this is a fixed wait of 60 frames: an avatar that must
        // not appear gives nothing to wait for.
        PumpUntil(game, () => false, frames: 60);
        Assert.True(ok);
        Assert.Null(WeChatContral.Instance.icon.Value);
        Assert.Null(LoadCtro.loadData.icon);
        Assert.False(File.Exists(Path.Combine(game.SaveFolder, WxAvatar.FileName)));
    }
}
