/*
 * Turns an existing slot node into a working buff button and returns its UIBuffItem. Build only
 * wires the item; the countdown starts when Init is called on it.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Buff;

/// <summary>Builds a buff button into its slot of the main screen: the buff's picture with its time pill below.</summary>
public static class UIBuffItemTemplate
{
    public static UIBuffItem Build(Node slot, BuffType type)
    {
        var item = slot.AddComponent<UIBuffItem>();
        item._type = type;
        var info = BuffTypeInfo.For(type);

        // The picture sits on the slot itself and takes raycasts, so the whole slot is the click
        // area.
        var image = Image(slot, AtlasType.MainPanel, info.SpriteStem, raycast: true);
        var button = slot.AddComponent<Button>();
        button.TargetGraphic = image;
        slot.AddComponent<ButtonAnim>();

        var pill = Rect(slot, "TimeBg", Bottom, new Vector2(0, -6), new Vector2(100, 36));
        Image(pill.Node, AtlasType.MainPanel, "buff_time_bg", sliced: true);
        var time = Stretch(pill.Node, "TimeDownTF");
        // Starts with the same text that OnTimeDown shows at 0.
        item.TimeDownTF = Label(time.Node, info.OffName, 22, Color.White, TextAnchor.MiddleCenter, PrimaryOutline, 2f, bold: true);
        // Needed before the item's Start, which adds the click handler only if Btn is set.
        item.Btn = button;
        return item;
    }
}
