namespace Plomkip.Game.Features.OrderForm;

/// <summary>The reward kind of a challenge target.</summary>
public enum OrderItemRdType
{
    /// <summary>Red-packet coins.</summary>
    Red = 0,

    /// <summary>Yuan.</summary>
    Cash = 1,

    /// <summary>Not fixed yet: fixed when the target becomes current.</summary>
    None = 2,
}
