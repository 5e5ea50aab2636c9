/*
 * Exercises the red-dot tree: looking up nodes by dotted path, passing counts from leaves up to
 * the root, and refusing a direct write to the root. Each test builds a fresh tree through Tree,
 * which calls InitTree before any node is used, so counts don't carry over.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Economy;

public sealed class RedDotTests
{
    private static RedDotSystem Tree()
    {
        var system = new RedDotSystem();
        system.InitTree();
        return system;
    }

    /// <summary>
    /// A path that ends at the root, names no known child or is empty gives null.
    /// </summary>
    [Theory]
    [InlineData("Main", null)]
    [InlineData("Main.BossRedPacket", "BossRedPacket")]
    [InlineData("Main.Nothing.BossRedPacket", "BossRedPacket")]
    [InlineData("Main.RedMoneyWithdraw", "RedMoneyWithdraw")]
    [InlineData("Main.Unknown", null)]
    [InlineData("", null)]
    public void APathFindsItsNodeSkippingSegmentsThatNameNoChild(string path, string? node) =>
        Assert.Equal(node, Tree().GetNode(path)?.Name);

    [Fact]
    public void ALeafCountClimbsToTheRootAndTheRootHearsItFirst()
    {
        var tree = Tree();
        var heard = new List<string>();
        tree.RedDotTree.OnRedDotNumChangeEvent += n => heard.Add(n.Name + "=" + n.RedDotNum);
        tree.AddRedDotNodeEvent(RedDotConst.BossRedPacket, n => heard.Add(n.Name + "=" + n.RedDotNum));
        tree.SetRedDotNum(RedDotConst.RedMoneyWithdraw, 1);
        // The notifications from setting the first leaf to 1 are dropped; the next set then gives
        // the root 1 + 3 = 4.
        heard.Clear();

        tree.SetRedDotNum(RedDotConst.BossRedPacket, 3);

        Assert.Equal(["Main=4", "BossRedPacket=3"], heard);
    }

    [Fact]
    public void SettingTheRootIsRefused()
    {
        var tree = Tree();
        tree.SetRedDotNum(RedDotConst.BossRedPacket, 2);
        var lines = new List<string>();
        void Record(LogLevel level, string text) => lines.Add(text);
        // Log.Written is static, so the handler is removed in the finally block even if the call
        // throws; otherwise it would go on listening during later tests.
        Log.Written += Record;
        try
        {
            tree.RedDotTree.SetRedDotNum(9);
        }
        finally
        {
            Log.Written -= Record;
        }
        Assert.Equal(2, tree.RedDotTree.RedDotNum);
        Assert.Contains("只允许最基层红点设置", lines);
    }
}
