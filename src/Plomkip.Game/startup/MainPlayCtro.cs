using Plomkip.Engine;
using Plomkip.Engine.World;

namespace Plomkip.Game.Startup;

/// <summary>
/// The fight scene's start-up object: atlases, tables, frame rate and camera when created; the
/// profile's daily login, the music and the first tutorial steps on its first frame.
/// </summary>
public sealed class MainPlayCtro : MonoSingleton<MainPlayCtro>
{
    public const int FrameRate = 60;

    protected override void Awake()
    {
        base.Awake();
        AtlasManager.Instance.Init();
        if (!StaticData.Instance.IsLoaded) StaticData.Instance.Init(GameRoot.Current.DataDirectory);
        RedPacketManager.RegisterHooks();
        PiggyBankData.RegisterHooks();
        SignInManager.RegisterHooks();
        ShareRedManager.RegisterHooks();
        OrderFormManager.RegisterHooks();
        RedDotManager.Init();
        Runtime.TargetFrameRate = FrameRate;
        Node.SurvivesSceneLoad = Node.Parent == null;
        AdjustCamera();
    }

    protected override void Start()
    {
        UmengUtill.Instance.ForChu();
        DailyCashManager.Init();
        UltimateGoalManager.Init();
        PlayerDataManager.PlayerLogin();
        MainPlayManager.RepairFutureBuffEnds(TimeUtil.GetTimeStamp());
        Log.Info("声音初始化");
        AudioManager.Instance.Init();
        AudioManager.Instance.ChangeBGM(AudioManager.BG);
        AdControl.UMKeySave("FirstEnterLoadingsuccess", "");
        AdControl.isFir();
        // A step already done passes straight on; the tap weapon's free level belongs to the one start
        // that shows step 2, not to every start after it.
        var meetsStep2 = !GuideMgr.GuideIsComplete(2);
        GuideMgr.ShowGuide_1(() =>
        {
            Log.Info("完成第一步");
            GuideMgr.ShowGuide_2(() =>
            {
                Log.Info("完成第二部");
                if (VersionCtro.Instance.PackageNum != 2) GuideMgr.ShowGuide_3();
                else if (meetsStep2) MainPlayManager.FingerLevelUP(1);
            });
        });
    }

    /// <summary>Keeps the 750-wide design's width on any screen: size × 750 / 1334 × height / width.</summary>
    public static void AdjustCamera()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        camera.OrthographicSize = camera.OrthographicSize * 750f / 1334f * Screen.Height / Screen.Width;
    }
}
