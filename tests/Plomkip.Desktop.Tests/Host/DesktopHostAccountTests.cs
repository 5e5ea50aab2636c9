/*
 * Drives the host's two logins, wxLogin and ToNiMingDeng, through a HostHarness and checks the
 * messages sent back to the game. A call is made, frames are run, the login card is clicked where
 * one is shown, and the answers are read after a further frame. The account lives in a profile
 * file in the save folder, so two harnesses on one folder act as two sessions of the same player.
 */
using Plomkip.Desktop.Host;

namespace Plomkip.Desktop.Tests.Host;

[Collection(RuntimeCollection.Name)]
public sealed class DesktopHostAccountTests
{
    /// <summary>
    /// The avatar address in the login answer is built on this, so the expected text can be spelled
    /// out exactly.
    /// </summary>
    private const string Server = "http://127.0.0.1:5999";
    private const string Login = "Cards/LoginCard";
    private const string Allow = Login + "/Card/AllowBtn";

    [Fact]
    public void TheLoginCardAnswersTheLocalProfileAndTheSameUserIdComesBackInTheNextSession()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-host-").FullName;
        try
        {
            string first;
            using (var h = new HostHarness(serverUrl: Server, saveFolder: folder))
            {
                h.Call("wxLogin");
                h.Driver.RunFrames(3);
                Assert.Empty(h.Messages); // waits for the player
                Assert.Contains("微信登录", h.Overlay(Login)!.GetComponentsInChildren<Engine.Ui.Text>().Select(t => t.Value));

                Assert.True(h.Driver.ClickNode(HostOverlayRoot(Allow)));
                h.Driver.RunFrames(1);

                first = Assert.Single(h.Answers("OnLoginCompleteCallback"));
                // The answer is name, avatar address and user id joined by '#', so none of the
                // three may contain that sign.
                var fields = first.Split('#');
                Assert.Equal(3, fields.Length);
                Assert.True(HostProfile.IsValidUserId(fields[2]));
                // Without a configured nickname the name is made from the last four characters of
                // the id in upper case: an id ending in 3fa9 gives 玩家3FA9.
                Assert.Equal("玩家" + fields[2][^4..].ToUpperInvariant(), fields[0]);
                Assert.Equal($"{Server}/api/wechat/avatar/{fields[2]}", fields[1]);
                Assert.Null(h.Overlay(Login));
            }
            // Only the folder is shared with the first harness, which has been disposed by now, so
            // an equal answer must come from what was saved on disk.
            using (var h = new HostHarness(serverUrl: Server, saveFolder: folder))
            {
                // The anonymous login needs no click, and its answer is the bare user id: the
                // third field of the full login answer.
                h.Call("ToNiMingDeng");
                h.Call("wxLogin");
                h.Driver.RunFrames(1);
                Assert.True(h.Driver.ClickNode(HostOverlayRoot(Allow)));
                h.Driver.RunFrames(1);

                Assert.Equal(first, Assert.Single(h.Answers("OnLoginCompleteCallback")));
                Assert.Equal(first.Split('#')[2], Assert.Single(h.Answers("OnNiMingCompleteCallback")));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void RefusingTheLoginCardAnswersAFailureAndASecondLoginCallOpensNoSecondCard()
    {
        using var h = new HostHarness(serverUrl: Server);
        h.Call("wxLogin");
        h.Call("wxLogin");
        h.Driver.RunFrames(1);
        // Both calls were made before any frame ran, so the second must be recognised while the
        // first card is still waiting for the player.
        Assert.Single(h.Driver.Find(HostOverlayRoot("Cards"))!.Children);

        Assert.True(h.Driver.ClickNode(HostOverlayRoot(Login + "/Card/DenyBtn")));
        h.Driver.RunFrames(1);

        // Two calls share one card and get one failure between them, not one each.
        Assert.Single(h.Answers("OnLoginFaildCallback"));
        Assert.Empty(h.Answers("OnLoginCompleteCallback"));
    }

    /// <summary>
    /// The card is off in each row, so both logins answer without a click. Rows two and three fail
    /// one login at a time, which shows that the two failure switches do not affect each other.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "OnLoginCompleteCallback", "OnNiMingCompleteCallback")]
    [InlineData(false, true, false, "OnLoginFaildCallback", "OnNiMingCompleteCallback")]
    [InlineData(false, false, true, "OnLoginCompleteCallback", "OnFaildCallback")]
    public void LoginPathsFollowTheConfigurationWithoutACard(bool card, bool loginFails, bool anonymousFails, string login, string anonymous)
    {
        var config = HostHarness.QuickConfig();
        config.WeChat = new WeChatSettings { LoginCard = card, LoginFails = loginFails, AnonymousLoginFails = anonymousFails, Nickname = "小熊猫" };
        using var h = new HostHarness(config, Server);
        h.Call("wxLogin");
        h.Call("ToNiMingDeng");
        h.Driver.RunFrames(1);

        // The whole list is compared, so the answers must come in the order of the calls with
        // nothing in between.
        Assert.Equal([login, anonymous], h.Messages.Select(m => m.Method));
        Assert.All(h.Messages, m => Assert.Equal(DesktopHost.WeChatHelper, m.Receiver));
        if (!loginFails) Assert.StartsWith("小熊猫#", h.Messages[0].Arg);
    }

    [Fact]
    public void ABrokenProfileFileIsMovedAsideAndANewAccountMade()
    {
        var config = HostHarness.QuickConfig();
        config.WeChat.LoginCard = false;
        using var h = new HostHarness(config, Server);
        var profile = Path.Combine(h.SaveFolder, "host-profile.json");
        // The closing brace is missing, so the file cannot be read as JSON. It is written after
        // the harness was built but before the login, so the test relies on the profile being read
        // no earlier than the login call.
        File.WriteAllText(profile, "{\"userId\": \"../../etc\"");

        h.Call("wxLogin");
        h.Driver.RunFrames(1);

        Assert.True(HostProfile.IsValidUserId(Assert.Single(h.Answers("OnLoginCompleteCallback")).Split('#')[2]));
        // The unreadable file is kept under a new name, so its content is still there after the
        // new account is made.
        Assert.True(File.Exists(profile + ".broken"));
    }

    private static string HostOverlayRoot(string path) => HostOverlay.RootName + "/" + path;
}
