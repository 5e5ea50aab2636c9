using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.RedDot;

/// <summary>A badge showing one red-dot node: hidden at 0 unless it shows the number.</summary>
public sealed class RedDotElement : Component
{
    /// <summary>A badge without it shows only a dot.</summary>
    [OptionalRef]
    public Text? NumTF;

    public string NodePath = "";

    protected override void Start()
    {
        var node = RedDotManager.System.GetNode(NodePath);
        if (node != null) Apply(node);
    }

    public void Subscribe() => RedDotManager.System.AddRedDotNodeEvent(NodePath, Apply);

    public void Unsubscribe() => RedDotManager.System.RemoveRedDotNodeEvent(NodePath, Apply);

    public void Apply(RedDotNode node)
    {
        if (!Node.IsAlive(Node)) return;
        if (node.RedDotNum <= 0 && NumTF == null)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        if (NumTF != null) NumTF.Value = node.RedDotNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
