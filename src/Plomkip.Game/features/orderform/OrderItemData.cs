using System.Text.Json.Serialization;

namespace Plomkip.Game.Features.OrderForm;

/// <summary>One challenge target: pass <see cref="Level"/>, claim the reward once.</summary>
public sealed class OrderItemData
{
    /// <summary>The level to pass; reached once the current level is greater.</summary>
    public int Level { get; set; }

    /// <summary>Reached.</summary>
    public bool IsComplete { get; set; }

    /// <summary>Reward claimed.</summary>
    public bool IsReceive { get; set; }

    public OrderItemRdType Type { get; set; }

    /// <summary>Coins for <see cref="OrderItemRdType.Red"/>, yuan for <see cref="OrderItemRdType.Cash"/>.</summary>
    public float RdValue { get; set; }

    /// <summary>Reached and not yet claimed.</summary>
    [JsonIgnore]
    public bool CanReceive => IsComplete && !IsReceive;
}
