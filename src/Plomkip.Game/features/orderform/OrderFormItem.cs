/*
 * Draws one level cell from the number and state that OrderFormPanel passes to Set, which updates
 * everything the cell shows. In a five-cell strip at level 7, cell 6 is done, 7 is current and 8
 * to 10 are open.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.OrderForm;

/// <summary>One level cell of the order-form strip: passed, being played, or still ahead.</summary>
public sealed class OrderFormItem : Component
{
    public Image? Bg;
    public Text? LvTF;
    public Node? DoneMark;
    public Node? CurrMark;

    public OrderFormCellState State { get; private set; }

    public int Level { get; private set; }

    public void Set(int level, OrderFormCellState state)
    {
        Level = level;
        State = state;
        if (LvTF != null)
        {
            LvTF.Value = level.ToString(CultureInfo.InvariantCulture);
            // A passed level shows its done mark in place of the number.
            LvTF.Node.SetActive(state != OrderFormCellState.Done);
        }
        DoneMark?.SetActive(state == OrderFormCellState.Done);
        CurrMark?.SetActive(state == OrderFormCellState.Current);
        // Open levels are greyed; white leaves the sprite's own colours.
        if (Bg != null) Bg.Color = state == OrderFormCellState.Open ? OpenTint : Color.White;
    }

    private static readonly Color OpenTint = new(0.82f, 0.82f, 0.82f);
}
