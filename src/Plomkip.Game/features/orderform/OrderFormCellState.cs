namespace Plomkip.Game.Features.OrderForm;

/// <summary>How a level cell of the strip looks against the current level.</summary>
public enum OrderFormCellState
{
    Open = 0,
    Current = 1,
    Done = 2,
}
