namespace Plomkip.Game.Features.OrderForm;

/// <summary>The saved challenge targets and the boss payout schedule.</summary>
public sealed class OrderFormData
{
    /// <summary>Reported by the boss payout analytics.</summary>
    public int BossIndex { get; set; } = 1;

    /// <summary>The <see cref="OrderFormConfig"/> key of the next boss payout.</summary>
    public int PayoutRdIndex { get; set; } = 1;

    /// <summary>A boss payout pop-up is open; cleared on every load.</summary>
    public bool IsPayout { get; set; }

    /// <summary>The 1-based position of the last target reached.</summary>
    public int ChallengeLv { get; set; }

    /// <summary>Coins claimed from targets today.</summary>
    public float TodayRedMoney { get; set; }

    /// <summary>Coins claimed from targets in all.</summary>
    public float TotalRedMoney { get; set; }

    public List<OrderItemData> OrderItemDatas { get; set; } = new();
}
