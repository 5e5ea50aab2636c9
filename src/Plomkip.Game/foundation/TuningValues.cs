namespace Plomkip.Game.Foundation;

/// <summary>
/// The balance values testers may change while the game runs, held by the booted root so every boot
/// starts from the design values; outside a booted game the design values stand.
/// </summary>
internal sealed class TuningValues
{
    private static readonly TuningValues s_Design = new();

    public float EnemyHP = Const.DefaultEnemyHP;
    public float BossHP = Const.DefaultBossHP;
    public float GoldPar = Const.DefaultGoldPar;

    public static TuningValues Current =>
        GameRoot.IsBooted ? RootState<TuningValues>.Get(static () => new TuningValues()) : s_Design;
}
