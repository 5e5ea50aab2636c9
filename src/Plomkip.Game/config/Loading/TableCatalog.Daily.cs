/*
 * Defines the tables of the daily features: sign-in, daily cash, piggy bank, level rewards, share
 * tasks and the final goal. DailyTables is enumerated once, when All is built, and at that point
 * the rule lambdas are only stored. CheckContent runs them after every table is loaded, which is
 * why a rule here may look into another table through Find or RowsOf.
 */
namespace Plomkip.Game.Config.Loading;

internal static partial class TableCatalog
{
    /// <summary>The share-task kinds the game reports progress for; each needs a ShareRedTaskConfig row.</summary>
    private static readonly int[] ReportedTaskKinds = [1, 2, 3, 4, 5, 6, 8, 10, 11];

    /// <summary>
    /// Equal to LastTaskKind today but with another role: this one selects the rows whose PreValue
    /// is a hero id, the other is the upper end of the accepted range.
    /// </summary>
    private const int HeroLvTaskKind = 11;
    private const int LastTaskKind = 11;

    private static IEnumerable<TableDefinition> DailyTables()
    {
        yield return IntKeyed("签到配置", "Id", SignInConfig.Read, r => r.Id, c =>
        {
            KeysCountFromOne(c, "Id", r => r.Id);
            // Row indexes count from 0, so index LastDay is the first row beyond the calendar, and
            // it exists whenever this test is true.
            if (c.Rows.Count > SignInConfigLookup.LastDay)
                throw c.Fail(SignInConfigLookup.LastDay, "Id", $"the calendar has {SignInConfigLookup.LastDay} days");
            c.Each("PigMoney", r => r.PigMoney.Length >= r.Ltv.Length, "needs at least as many entries as Ltv");
            // The rule above lets a row through when both lists are empty (0 >= 0), so a row of
            // Type 1 needs this separate test.
            c.Each("PigMoney", r => r.Type != 1 || r.PigMoney.Length >= 1, "a cash day needs at least one entry");
        });
        yield return IntKeyed("每日现金奖励配置", "QuotaId", DailyCashConfig.Read, r => r.QuotaId, c =>
        {
            c.Each("Value", r => r.Value > 0, "must be above 0");
            // Scans the rows because DailyCashADProConfig is keyed by id, not by QuotaId. Its own
            // rule checks the opposite direction, so neither table can name a quota the other
            // lacks.
            c.Each("QuotaId", r => c.RowsOf<DailyCashADProConfig>().Any(p => p.QuotaId == r.QuotaId),
                "the quota has no DailyCashADProConfig rows");
        });
        yield return IntKeyed("每日现金奖励配置", "id", DailyCashRdConfig.Read, r => r.id, c => c.Band("min_a", "max_a", r => r.min_a, r => r.max_a));
        yield return IntKeyed("每日现金奖励配置", "id", DailyCashADProConfig.Read, r => r.id, c =>
        {
            c.Each("QuotaId", r => c.Find<DailyCashConfig>(r.QuotaId) != null, "DailyCashConfig has no such quota");
            c.Band("min_a", "max_a", r => r.min_a, r => r.max_a);
        });
        yield return StringKeyed("PiggyBankConfig", "money", PiggBankKeys.Read, r => r.money, c =>
        {
            c.Each("money", r => PiggBankKeysLookup.TryAmount(r.money, out var yuan) && yuan > 0, "must be an amount in yuan above 0, such as 0.3");
            c.Each("key", r => r.key.Length > 0, "the withdrawal key is empty");
        });
        yield return IntKeyed("PiggyBankConfig", "type", PiggyBankSection.Read, r => r.type, mayBeEmpty: true);
        yield return IntKeyed("关卡奖励配置", "ID", OrderFormConfig.Read, r => r.ID, c =>
            c.Each("Reward", r => r.Reward >= 0, "must not be negative"));
        yield return IntKeyed("关卡奖励配置", "ID", ChallengeOrderFormConfig.Read, r => r.ID, c =>
            c.Each("LevelGoal", r => r.LevelGoal >= 1, "must be a level from 1"));
        yield return IntKeyed("关卡奖励配置", "ID", ChallengeOrderFormARPUConfig.Read, r => r.ID, c => c.Band("ARPUMin", "ARPUMax", r => r.ARPUMin, r => r.ARPUMax));
        yield return IntKeyed("关卡奖励配置", "ID", ChallengeOrderFormCashRdConfig.Read, r => r.ID, c => c.Band("CashMin", "CashMax", r => r.CashMin, r => r.CashMax));
        yield return IntKeyed("关卡奖励配置", "ID", RedRoadConfig.Read, r => r.ID, c =>
        {
            c.Each("LevelGoal", r => r.LevelGoal >= 1, "must be a level from 1");
            c.Each("Type", r => r.Type is 0 or 1 or 2, "must be 0 (coins), 1 (cash) or 2 (set when reached)");
        });
        yield return IntKeyed("分红配置", "ID", ShareRedConfig.Read, r => r.ID, c =>
        {
            c.Each("Type", r => r.Type is >= 1 and <= LastTaskKind, $"must be a task kind from 1 to {LastTaskKind}");
            // Kinds 7 and 9 pass the range test but are not in ReportedTaskKinds, so their task
            // row is demanded only here, when a row uses them.
            c.Each("Type", r => c.Find<ShareRedTaskConfig>(r.Type) != null, "ShareRedTaskConfig has no row for this task kind");
            // The pattern fails on null too, so one test refuses both an unknown id and a weapon
            // that is not a hero ball.
            c.Each("PreValue", r => r.Type != HeroLvTaskKind || c.Find<HeroInfo>(r.PreValue) is { Type: 0 },
                "a hero-level task must name a hero ball of HeroInfo");
            c.Each("Value", r => r.Value > 0, "the target must be above 0");
            c.Each("Icon", r => r.Icon.Length > 0, "the icon name is empty");
        });
        yield return IntKeyed("分红配置", "Type", ShareRedTaskConfig.Read, r => r.Type, c =>
        {
            // Works from the kinds to the rows, so a reported kind is missed even when no
            // ShareRedConfig row uses it; there is no row to blame, hence FailTable.
            foreach (var kind in ReportedTaskKinds)
            {
                if (c.Find<ShareRedTaskConfig>(kind) == null)
                    throw c.FailTable("Type", $"task kind {kind} is reported by the game and needs a row");
            }
        });
        yield return IntKeyed("终极目标配置", "id", UltimateGoalConfig.Read, r => r.id, c => c.Band("min_a", "max_a", r => r.min_a, r => r.max_a));
    }
}
