/*
 * Builds the exit question under the given root and hands its three buttons to UIExitTipsPop,
 * which wires them in Start.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Player;

/// <summary>Template of the exit confirmation: a question, stay and leave.</summary>
public static class UIExitTipsPopTemplate
{
    public const string Path = UIManager.path + nameof(UIExitTipsPop);

    public static void Build(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIExitTipsPop>(root, new Vector2(600, 420), "提示");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        Line(card.Node, "Tips", new Vector2(0, 40), new Vector2(500, 100), "确定要退出游戏吗？", 32, TextOnLight);
        // Centred at -130 and 130 and 220 wide, the two buttons span -240 to -20 and 20 to 240,
        // leaving 40 between them.
        pop.NoBtn = CaptionButton(card.Node, "NoBtn", new Vector2(-130, -115), new Vector2(220, 92),
            "再玩一会", primary: false).Button;
        pop.YesBtn = CaptionButton(card.Node, "YesBtn", new Vector2(130, -115), new Vector2(220, 92), "退出").Button;
    }
}
