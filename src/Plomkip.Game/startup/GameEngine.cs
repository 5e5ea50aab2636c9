/*
 * Carries the game from launch to the loading progress, once server time is known. Awake separates
 * a first launch from later ones, Start begins the time request and the polling, and InitWX is
 * both the poll and the one-time continuation. They share loading, which marks that continuation
 * as done, and m_CheckTask, which is -1 while no poll is scheduled.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Startup;

/// <summary>
/// The start-up object: handles the first launch, starts server time and polls every 0.5 s until it
/// arrives, showing the loading screen's reconnect notice after 10 s without network.
/// </summary>
public sealed class GameEngine : Component
{
    public const float CheckInterval = 0.5f;
    public const float RelinkAfter = 10f;

    public bool loading;
    public float linkTime;
    private int m_CheckTask = -1;

    /// <summary>Creates the surviving "GameEngine" object; called once when the application loads.</summary>
    public static GameEngine Init()
    {
        var node = new Node("GameEngine") { SurvivesSceneLoad = true };
        return node.AddComponent<GameEngine>();
    }

    protected override void Awake()
    {
        var profile = PlayerDataManager.Data;
        if (profile.FirstLoad)
        {
            VersionCtro.Instance.SetPackageNum(VersionCtro.DefaultPackageNum);
            // Cleared and saved at once, so the next launch takes the other branch.
            profile.FirstLoad = false;
            PlayerDataManager.Save();
            AdControl.UMKeySave("FristEnterGameLoading", "");
            Log.Info("首次进入游戏");
        }
        else
        {
            AdControl.ShowSplash();
            Log.Info("非首次进入游戏");
        }
    }

    protected override void Start()
    {
        TimeManager.Instance.Init();
        if (m_CheckTask >= 0) return;
        // Checked once directly: if the time is already there, loading is set and no timer is
        // needed.
        InitWX();
        if (loading) return;
        m_CheckTask = TimerSystem.Instance!.AddTimeTask(InitWX, CheckInterval, 0, false, PETimeZenty.Second);
    }

    public void InitWX()
    {
        if (!TimeManager.Instance.IsNet)
        {
            linkTime += CheckInterval;
            // Each failed check adds 0.5, so the 20th reaches exactly 10 and shows nothing; the
            // 21st, at 10.5, brings the notice.
            if (linkTime > RelinkAfter) UILoadingPanel.Instance?.SwitchRelink(true);
            Log.Error("没网络");
            return;
        }
        Log.Info("请求服务器成功");
        if (loading) return;
        loading = true;
        UILoadingPanel.Instance?.SwitchRelink(false);
        // Still -1 when Start's direct check succeeds, as no task exists yet.
        if (m_CheckTask >= 0)
        {
            TimerSystem.Instance?.DeleteTimeTask(m_CheckTask);
            m_CheckTask = -1;
        }
        if (LoadCtro.loadData.isLogin)
        {
            Log.Info("已经登入过");
        }
        else
        {
            Log.Info("匿名登入");
            WeChatContral.Instance.NiMing(static _ => Log.Info("微信匿名登录成功"));
        }
        UILoadingPanel.Instance?.RunPro();
        AdControl.GetAdInfo();
        AdControl.RequestDynData();
    }

    protected override void OnDestroy()
    {
        if (m_CheckTask >= 0) TimerSystem.Existing?.DeleteTimeTask(m_CheckTask);
    }
}
