using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tutorial;

/// <summary>
/// Steps 4 to 8: the first red packet, the withdrawal progress, the coin counter, the order forms and
/// the closing line. The screens they talk about call them and hand over the objects to lift and point at.
/// </summary>
public static partial class GuideMgr
{
    public const string Line4 = "打开红包可获得大量红包币！";
    public const string Line5 = "红包币进度达到100%即可立即提现！";
    public const string Line7 = "这里是红包币数量！";
    public const string Line8 = "通关指定关卡，可获得大量红包币哦！";
    public const string Line6 = "继续消除水果赚钱吧！";
    /// <summary>The closing step fades the mask out over this time: it shows no dark mask.</summary>
    public const float Step6MaskFadeSeconds = 3f;

    /// <summary>
    /// Step 4, from the one-red-packet pop-up as it is shown: lifts its open button (and the button's
    /// parent, at scale 1) above the mask; tapping the open button ends the step.
    /// </summary>
    public static void ShowGuide_4(UIBase redPacketOnePop, Button openBtn, Action? onComplete)
    {
        if (GuideIsComplete(4)) return;
        After(0.2f, () =>
        {
            if (!Node.IsAlive(redPacketOnePop.Node) || !Node.IsAlive(openBtn.Node)) return;
            var panel = Open();
            if (panel == null) return;
            panel.SetOrder((redPacketOnePop.CurrCanvas?.SortingOrder ?? 0) + 1);
            panel.SetDirAreaPos(TextBoxAt(-550));
            var lifted = new List<Node>();
            if (openBtn.Node.Parent is { } parent && parent != redPacketOnePop.Node)
            {
                parent.LocalScale = System.Numerics.Vector3.One;
                lifted.Add(parent);
            }
            lifted.Add(openBtn.Node);
            panel.SetInfo2(Line4, "", lifted, () => panel.PointAt(openBtn.Node));
            PlayVoice("语音4");
            panel.Dir2?.SetActive(false);
            OnceOnClick(openBtn, () => EndStep(panel, 4, true, onComplete));
        });
    }

    /// <summary>
    /// Step 5, from the red-money pop-up as it is shown once step 4 is done: lifts the withdrawal
    /// progress widget. A tap above the lifted widget ends the step and hides the pop-up (whose hiding
    /// starts step 7); a tap on the collect button or the widget's withdraw button ends it too.
    /// </summary>
    public static void ShowGuide_5(UIBase redMoneyGetPop, Button getBtn, Node progressWidget, Button? withdrawBtn, Action? onComplete)
    {
        if (GuideIsComplete(5)) return;
        After(0.2f, () =>
        {
            if (!Node.IsAlive(redMoneyGetPop.Node)) return;
            var panel = Open();
            if (panel == null) return;
            panel.SetOrder(redMoneyGetPop.CurrCanvas?.SortingOrder ?? 0);
            panel.SetDirAreaPos(TextBoxAt(-600));
            panel.SetInfo(Line5, "", progressWidget, null);
            PlayVoice("语音5");
            panel.PlaceHandAt(getBtn.Node);
            panel.ClickHighArea?.Node.SetActive(true);
            var ended = false;
            void End(bool byHighArea)
            {
                if (ended) return;
                ended = true;
                EndStep(panel, 5, byHighArea, onComplete);
                if (!byHighArea) return;
                panel.ClickHighArea?.Node.SetActive(false);
                if (Node.IsAlive(redMoneyGetPop.Node) && redMoneyGetPop.Node.ActiveSelf) redMoneyGetPop.Hide();
            }
            panel.ClickHighArea?.OnClick.AddListener(() => End(true));
            getBtn.OnClick.AddListener(() => End(false));
            withdrawBtn?.OnClick.AddListener(() => End(false));
        });
    }

    /// <summary>
    /// Step 7, from the red-money pop-up as it is hidden once step 5 is done: the main panel's coin
    /// counter (the parent of its text) is lifted while its button is disabled; a tap anywhere above
    /// ends it and runs <paramref name="onComplete"/> (step 8) with the overlay still open.
    /// Already done, it runs <paramref name="onComplete"/> at once so the chain reaches the last step.
    /// </summary>
    public static void ShowGuide_7(Button redMoneyBtn, Text redMoneyTF, Action? onComplete)
    {
        if (GuideIsComplete(7))
        {
            onComplete?.Invoke();
            return;
        }
        if (!MainPanelExists(out _)) return;
        var panel = Open();
        if (panel == null) return;
        redMoneyBtn.Interactable = false;
        panel.SetDirAreaPos(TextBoxAt(-600));
        var counter = redMoneyTF.Node.Parent ?? redMoneyTF.Node;
        panel.SetInfo(Line7, "", counter, () => panel.PointAt(redMoneyTF.Node));
        panel.ClickHighArea?.Node.SetActive(true);
        OnceOnClick(panel.ClickHighArea, () =>
        {
            redMoneyBtn.Interactable = true;
            panel.ClickHighArea?.Node.SetActive(false);
            CompleteGuide(7);
            panel.HanderControl?.Hide();
            panel.TempControl?.RecoverTemp(counter);
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Step 8, at the end of step 7: the order-form panel is lifted while its button is disabled; a tap
    /// anywhere above ends it and runs <paramref name="onComplete"/> (step 6) with the overlay still open.
    /// Already done, it runs <paramref name="onComplete"/> at once.
    /// </summary>
    public static void ShowGuide_8(Button orderFormBtn, Node orderFormPanel, Action? onComplete)
    {
        if (GuideIsComplete(8))
        {
            onComplete?.Invoke();
            return;
        }
        if (!MainPanelExists(out _)) return;
        var panel = Open();
        if (panel == null) return;
        orderFormBtn.Interactable = false;
        panel.SetDirAreaPos(TextBoxAt(-600));
        var bg = orderFormPanel.Find("BG") ?? orderFormPanel;
        panel.SetInfo(Line8, "", orderFormPanel, () => panel.PointAt(bg));
        panel.ClickHighArea?.Node.SetActive(true);
        OnceOnClick(panel.ClickHighArea, () =>
        {
            orderFormBtn.Interactable = true;
            panel.ClickHighArea?.Node.SetActive(false);
            CompleteGuide(8);
            panel.TempControl?.RecoverTemp(orderFormPanel);
            panel.HanderControl?.Hide();
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Step 6, the closing line, at the end of step 8 while the red-money pop-up is registered (it may
    /// be hidden): no dark mask, nothing lifted; a tap anywhere ends it, and with it the tutorial.
    /// </summary>
    public static void ShowGuide_6(UIBase redMoneyGetPop, Button getBtn, Action? onComplete)
    {
        if (GuideIsComplete(6)) return;
        After(0f, () =>
        {
            if (!Node.IsAlive(redMoneyGetPop.Node)) return;
            var panel = Open();
            if (panel == null) return;
            panel.FadeMask(0f, Step6MaskFadeSeconds);
            panel.SetDirAreaPos(TextBoxAt(-600));
            panel.SetInfo(Line6, "", null, null);
            PlayVoice("语音6");
            panel.PlaceHandAt(getBtn.Node);
            OnceOnClick(panel.ClickArea, () => EndStep(panel, 6, false, onComplete));
        });
    }
}
