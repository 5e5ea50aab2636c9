using System.Numerics;
using System.Text.Json;
using Plomkip.Engine;
using Plomkip.Engine.Audio;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tutorial;

/// <summary>
/// The tutorial: which of the scripted steps are done (saved at every completion) and the steps
/// themselves. Step 6 is the last one shown; its completion is the game-wide signal that the
/// tutorial is over (<see cref="GuideIsComplete"/>(6)).
/// </summary>
public static partial class GuideMgr
{
    public const string key = "GuideMgr";
    public const int FirstId = 1;
    /// <summary>Ids 1 to 9 are registered; 9 belongs to no step.</summary>
    public const int LastId = 9;
    /// <summary>The step whose completion ends the tutorial.</summary>
    public const int FinalStep = 6;

    private static readonly SaveRecord<GuideData> s_Record =
        new(key, TutorialJsonContext.Default.GuideData, static () => new GuideData(), writeDefault: true, onLoad: RegisterIds);

    /// <summary>The loaded record (loaded or created on first access).</summary>
    public static GuideData GetGuideData => s_Record.Value;

    /// <summary>True when the id is not registered or its step is done.</summary>
    public static bool GuideIsComplete(int id) =>
        !GetGuideData.mDic_guideinfo.TryGetValue(id, out var info) || info.IsComplete;

    public static void CompleteGuide(int id)
    {
        if (!GetGuideData.mDic_guideinfo.TryGetValue(id, out var info))
        {
            Log.Warning($"引导 {id} 未注册");
            return;
        }
        if (info.IsComplete) return;
        info.IsComplete = true;
        SaveData();
    }

    /// <summary>Writes the record of a player who finished the tutorial into a save folder that has none yet (test and tool set-up).</summary>
    public static void WriteFinished(string saveFolder)
    {
        var data = new GuideData();
        RegisterIds(data);
        foreach (var info in data.mDic_guideinfo.Values) info.IsComplete = true;
        Directory.CreateDirectory(saveFolder);
        var path = Path.Combine(saveFolder, key);
        if (!File.Exists(path)) File.WriteAllText(path, JsonSerializer.Serialize(data, TutorialJsonContext.Default.GuideData));
    }

    public static void SaveData() => s_Record.Save();

    public static void LoadData() => _ = s_Record.Value;

    // Ids already present keep their state; a tampered entry without its info starts over as not done.
    private static bool RegisterIds(GuideData data)
    {
        var changed = false;
        foreach (var (id, info) in data.mDic_guideinfo.ToArray())
        {
            if (info != null && info.GuideID == id) continue;
            Log.Warning($"引导记录 {id} 不完整，已修正");
            data.mDic_guideinfo[id] = new GuideInfo { GuideID = id, IsComplete = info?.IsComplete ?? false };
            changed = true;
        }
        for (var id = FirstId; id <= LastId; id++)
        {
            if (data.mDic_guideinfo.ContainsKey(id)) continue;
            data.mDic_guideinfo[id] = new GuideInfo { GuideID = id };
            changed = true;
        }
        return changed;
    }

    // ---- shared by the steps ----

    private sealed class VoiceSlot
    {
        public AudioHandle? playing;
    }

    /// <summary>Plays a voice line, stopping the one before if it still plays; sound effects off keeps it silent.</summary>
    private static void PlayVoice(string name)
    {
        var slot = RootState<VoiceSlot>.Get(static () => new VoiceSlot());
        if (slot.playing is { IsPlaying: true } before) before.Stop();
        slot.playing = AudioManager.Instance.PlayWithHandle(name);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    private static void After(float seconds, Action action)
    {
        var timer = TimerSystem.Instance;
        if (timer == null)
        {
            Log.Warning("引导: 没有计时器，立即执行");
            action();
            return;
        }
        timer.AddTimeTask(action, seconds, 1, false, PETimeZenty.Second);
    }

    /// <summary>Opens (or shows again) the overlay.</summary>
    private static GuidePanel? Open() => UIManager.Instance.ShowPopUp<GuidePanel>("", false);

    private static Vector3 TextBoxAt(float yOffset) => GuidePanel.mAreaPanelDefalutPos + new Vector3(0, yOffset, 0);

    /// <summary>The common end of a step: done and saved, hand and overlay away, lifted objects back.</summary>
    private static void EndStep(GuidePanel panel, int id, bool showDir2, Action? action)
    {
        CompleteGuide(id);
        if (showDir2) panel.Dir2?.SetActive(true);
        panel.HanderControl?.Hide();
        panel.Hide();
        panel.TempControl?.RecoverAllTemp();
        action?.Invoke();
    }

    /// <summary>Adds a step's end handler to a button; it runs once however often the button is tapped.</summary>
    private static void OnceOnClick(Button? button, Action handler)
    {
        if (button == null) return;
        var clicked = false;
        button.OnClick.AddListener(() =>
        {
            if (clicked) return;
            clicked = true;
            handler();
        });
    }

    private static bool MainPanelExists(out UIMainPanel? main)
    {
        main = UIManager.Instance.GetBase<UIMainPanel>();
        return main != null && Node.IsAlive(main.Node);
    }
}
