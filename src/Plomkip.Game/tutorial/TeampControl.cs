using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tutorial;

/// <summary>
/// Lifts objects above the guide mask into the overlay's lift area, keeping where they show on screen,
/// and puts them back exactly where they were: parent, place among the siblings, position, scale, rotation.
/// </summary>
public sealed class TeampControl(Node tempArea)
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public readonly Dictionary<Node, DefalutInfo> mdic_tempParentInfo = new();

    public Node TempArea { get; } = tempArea;

    /// <summary>Records the object once (a second lift keeps the first record) and moves it into the lift area.</summary>
    public void AddTemp(Node? temp)
    {
        if (!Node.IsAlive(temp) || temp!.Parent == null || temp == TempArea) return;
        if (!mdic_tempParentInfo.ContainsKey(temp))
        {
            var rt = temp.GetComponent<RectTransform>();
            mdic_tempParentInfo[temp] = new DefalutInfo
            {
                Parent = temp.Parent,
                SiblingIndex = temp.SiblingIndex,
                pos = temp.LocalPosition,
                scale = temp.LocalScale,
                rotation = temp.LocalRotation,
                Rect = rt != null ? RectLayout.Of(rt) : null,
            };
        }
        if (temp.Parent != TempArea) Lift(temp);
    }

    public void RecoverTemp(Node temp)
    {
        if (!mdic_tempParentInfo.Remove(temp, out var info)) return;
        PutBack(temp, info);
    }

    public void RecoverAllTemp()
    {
        foreach (var (temp, info) in mdic_tempParentInfo.ToArray()) PutBack(temp, info);
        mdic_tempParentInfo.Clear();
    }

    // The lifted rect gets a centre anchor and its laid size, so the lift area's layout keeps it where it was on screen.
    private void Lift(Node temp)
    {
        var rt = temp.GetComponent<RectTransform>();
        var size = rt?.Rect.Size ?? Vector2.Zero;
        var position = temp.Position;
        var rotation = temp.Rotation;
        var scale = temp.LossyScale;
        temp.SetParent(TempArea);
        if (rt != null)
        {
            rt.AnchorMin = Middle;
            rt.AnchorMax = Middle;
            rt.SizeDelta = size;
        }
        temp.Position = position;
        temp.Rotation = rotation;
        var areaScale = TempArea.LossyScale;
        temp.LocalScale = new Vector3(Div(scale.X, areaScale.X), Div(scale.Y, areaScale.Y), Div(scale.Z, areaScale.Z));
    }

    private static void PutBack(Node temp, DefalutInfo info)
    {
        if (!Node.IsAlive(temp)) return;
        if (!Node.IsAlive(info.Parent))
        {
            // Its screen is gone: the object must not linger above the mask.
            Node.Destroy(temp);
            return;
        }
        temp.SetParent(info.Parent);
        temp.SetSiblingIndex(info.SiblingIndex);
        var rt = temp.GetComponent<RectTransform>();
        if (rt != null && info.Rect is { } layout) layout.ApplyTo(rt);
        temp.LocalPosition = info.pos;
        temp.LocalScale = info.scale;
        temp.LocalRotation = info.rotation;
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
