/*
 * Builds the error card directly from nodes, because a failed table load ends the start before any
 * template is registered. It loads no scene and needs only the engine's white sprite.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Startup;

/// <summary>What the player sees when the game cannot start: the one message, on a plain card.</summary>
internal static class StartupErrorScreen
{
    public static void Show(string message)
    {
        var canvasNode = new Node("StartupError");
        canvasNode.AddComponent<RectTransform>();
        canvasNode.AddComponent<Canvas>();
        var bg = canvasNode.AddComponent<Image>();
        bg.Sprite = Engine.Assets.Sprite.White;
        bg.Color = Color.Hex("#8FD8FF");
        var label = new Node("Message", canvasNode);
        var rect = label.AddComponent<RectTransform>();
        // The anchors stretch the label over its parent and the offsets inset it by 60 per side:
        // 750 wide leaves 630.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(60, 60);
        rect.OffsetMax = new Vector2(-60, -60);
        var text = label.AddComponent<Text>();
        text.Value = "游戏数据损坏，无法启动\n\n" + message;
        text.FontSize = 30;
        text.Color = Color.Hex("#5A3A1E");
        text.Alignment = TextAnchor.MiddleCenter;
    }
}
