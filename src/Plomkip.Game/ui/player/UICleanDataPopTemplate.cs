/*
 * Builds the wipe confirmation under the given root and stores its three buttons in the
 * UICleanDataPop fields, whose listeners that class adds in Start.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Player;

/// <summary>Template of the wipe confirmation: a warning line, cancel and confirm.</summary>
public static class UICleanDataPopTemplate
{
    public const string Path = UIManager.path + nameof(UICleanDataPop);

    public static void Build(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UICleanDataPop>(root, new Vector2(600, 440), "清除数据");
        pop.Close = PopUpKit.CloseButton(card, "Close");
        var tip = Line(card.Node, "Tips", new Vector2(0, 40), new Vector2(500, 140),
            "清除后所有游戏数据都将删除且无法恢复，确定要清除吗？", 30, TextOnLight);
        // The 26 full-width characters at size 30 need about 780 units, more than the 500 of the
        // box, so the line has to wrap.
        tip.HorizontalOverflow = HorizontalWrapMode.Wrap;
        pop.Close2 = CaptionButton(card.Node, "Close2", new Vector2(-130, -125), new Vector2(220, 92),
            "取消", primary: false).Button;
        pop.Sure = CaptionButton(card.Node, "Sure", new Vector2(130, -125), new Vector2(220, 92), "确定").Button;
    }
}
