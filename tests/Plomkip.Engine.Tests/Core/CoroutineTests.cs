/*
 * Tests when a suspended coroutine is resumed. Host.Waits leaves a mark before and after a single
 * yield, and the tests tick the runtime by fixed steps and look at which marks exist. The cases
 * cover scaled and unscaled waits, a null yield, the end of the frame, and a node that is switched
 * off during a wait.
 */
using System.Collections;
using Plomkip.Engine;

namespace Plomkip.Engine.Tests.Core;

public sealed class CoroutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Marks = new();

        public IEnumerator Waits(object wait, string mark)
        {
            Marks.Add("begin");
            yield return wait;
            Marks.Add(mark);
        }
    }

    /// <summary>
    /// Ticks once so that the host has been through its first frame before a coroutine starts. The
    /// caller must dispose the returned runtime.
    /// </summary>
    private static (Runtime, Host) Boot()
    {
        var rt = new Runtime();
        var host = new Node("h").AddComponent<Host>();
        rt.Tick(0.01f);
        return (rt, host);
    }

    [Fact]
    public void WaitForSecondsFollowsTheScaledClock()
    {
        var (rt, host) = Boot();
        using var _ = rt;
        Time.TimeScale = 0.5f;
        host.StartCoroutine(host.Waits(new WaitForSeconds(1f), "done"));
        // StartCoroutine runs the body up to its first yield at once, without waiting for a tick.
        Assert.Equal(new[] { "begin" }, host.Marks);
        for (var i = 0; i < 19; i++) rt.Tick(0.1f); // 0.95 s of game time
        Assert.DoesNotContain("done", host.Marks);
        rt.Tick(0.1f);
        Assert.Contains("done", host.Marks);
    }

    [Fact]
    public void WaitForSecondsRealtimeIgnoresTheTimeScale()
    {
        var (rt, host) = Boot();
        using var _ = rt;
        // At scale zero the game clock stands still, so only real time can end this wait: four
        // ticks give 0.4 s, the fifth reaches 0.5 s.
        Time.TimeScale = 0f;
        host.StartCoroutine(host.Waits(new WaitForSecondsRealtime(0.5f), "done"));
        for (var i = 0; i < 4; i++) rt.Tick(0.1f);
        Assert.DoesNotContain("done", host.Marks);
        rt.Tick(0.1f);
        Assert.Contains("done", host.Marks);
    }

    [Fact]
    public void NullResumesNextFrameAndEndOfFrameResumesThisFrame()
    {
        var (rt, host) = Boot();
        using var _ = rt;
        host.StartCoroutine(host.Waits(null!, "next"));
        host.StartCoroutine(host.Waits(WaitForEndOfFrame.Instance, "end"));
        Assert.Equal(new[] { "begin", "begin" }, host.Marks);
        rt.Tick(0.1f);
        // One tick resumes both, and the null wait comes first although neither needed a second
        // tick.
        Assert.Equal(new[] { "begin", "begin", "next", "end" }, host.Marks);
    }

    [Fact]
    public void DisablingTheNodeStopsItsCoroutines()
    {
        var (rt, host) = Boot();
        using var _ = rt;
        host.StartCoroutine(host.Waits(new WaitForSeconds(0.2f), "done"));
        host.Node.SetActive(false);
        host.Node.SetActive(true);
        // 0.5 s is well past the 0.2 s wait, so a coroutine that had merely been suspended and
        // picked up again on reactivation would have finished.
        for (var i = 0; i < 5; i++) rt.Tick(0.1f);
        Assert.DoesNotContain("done", host.Marks);
    }
}
