using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Ambient;

/// <summary>Helpers for flowing labels: a stand-in rect laid over a target, and a random scatter offset.</summary>
public class FlowScript : Component
{
    /// <summary>The instance created last.</summary>
    public static FlowScript? mThis;

    public List<RectTransform> endRectList = new();
    public List<Text> textList = new();
    public RectTransform? temp;
    public RectTransform? box;

    protected override void Awake() => mThis = this;

    protected override void OnDestroy()
    {
        if (mThis == this) mThis = null;
    }

    /// <summary>Moves <see cref="temp"/> beside <paramref name="t"/> (same parent) with its anchored position and size.</summary>
    public void GetTranRect(RectTransform t)
    {
        if (temp == null) return;
        temp.Node.SetParent(t.Node.Parent);
        temp.AnchoredPosition = t.AnchoredPosition;
        temp.SizeDelta = t.SizeDelta;
    }

    /// <summary>A scatter offset: x in [-80, 80), y in (-80, 0].</summary>
    public static Vector2 RangeTwo()
    {
        var random = GameRandom.Current;
        return new Vector2(random.Range(-80, 80), -random.Range(0, 80));
    }
}
