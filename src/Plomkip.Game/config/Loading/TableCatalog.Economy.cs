/*
 * Defines the withdrawal, cash and reward tables, each with the rules its rows must meet.
 * EconomyTables supplies the definitions to All, and CheckContent later runs the rules on the
 * loaded rows. Most rules are short lambdas; CheckCashWithdraw is a method of its own because it
 * also parses the conditions of each withdrawal step.
 */
namespace Plomkip.Game.Config.Loading;

internal static partial class TableCatalog
{
    private static IEnumerable<TableDefinition> EconomyTables()
    {
        yield return IntKeyed("红包玩法", "ID", RedWithdraw.Read, r => r.ID, c =>
        {
            c.Each("Mon", r => r.Mon > 0, "must be above 0");
            c.Each("GetNum", r => r.GetNum >= 1, "must be at least 1");
        });
        yield return IntKeyed("红包玩法", "Id", CashWithdraw.Read, r => r.Id, CheckCashWithdraw);
        yield return IntKeyed("红包玩法", "ID", CashWithdrawCondition.Read, r => r.ID);
        yield return IntKeyed("红包玩法", "ID", CashConfig.Read, r => r.ID, c =>
        {
            KeysCountFromOne(c, "ID", r => r.ID);
            c.Each("AD", r => r.AD >= 0, "must not be negative");
        });
        yield return IntKeyed("红包玩法", "ID", ECPMConfig.Read, r => r.ID, c => c.Band("EcpmMin", "EcpmMax", r => r.EcpmMin, r => r.EcpmMax));
        yield return IntKeyed("红包玩法", "Id", VedioConfig.Read, r => r.Id, c => c.Band("VedioMin", "VedioMax", r => r.VedioMin, r => r.VedioMax));
        yield return IntKeyed("红包玩法", "Id", WxConfig.Read, r => r.Id, c => c.Band("WxMin", "WxMax", r => r.WxMin, r => r.WxMax));
        yield return IntKeyed("红包玩法", "ID", RewardMessage.Read, r => r.ID, c =>
        {
            // Counts names, not rows: A, A, B passes with two names, while A, A fails with one.
            if (c.Rows.Select(r => r.Name).Distinct(StringComparer.Ordinal).Count() < 2)
                throw c.FailTable("Name", "needs at least two different names (a message never names the same player twice in a row)");
        });
        yield return IntKeyed("关卡奖励配置", "ID", UpLvCashRdConfig.Read, r => r.ID, c => c.Band("Min", "Max", r => r.Min, r => r.Max));
        // With mayBeEmpty, CheckContent accepts zero rows; rows that are present still go through
        // the band rule.
        yield return IntKeyed("关卡奖励配置", "ID", DefeatBossCashRdConfig.Read, r => r.ID, c => c.Band("Min", "Max", r => r.Min, r => r.Max), mayBeEmpty: true);
    }

    private static void CheckCashWithdraw(ContentCheck<CashWithdraw> c)
    {
        // These length rules must come before the loop below, which indexes both condition lists
        // up to GetNum - 1. With GetNum 3 it reads entries 0 to 2; longer lists are allowed and
        // their extra entries are not parsed.
        c.Each("GetNum", r => r.GetNum >= 1, "must be at least 1");
        c.Each("Mon", r => r.Mon.Length >= r.GetNum, "needs at least GetNum entries");
        c.Each("Keys", r => r.Keys.Length >= r.GetNum, "needs at least GetNum entries");
        c.Each("Condition_Key", r => r.Condition_Key.Length >= r.GetNum, "needs at least GetNum entries");
        c.Each("Condition_Value", r => r.Condition_Value.Length >= r.GetNum, "needs at least GetNum entries");
        for (var i = 0; i < c.Rows.Count; i++)
        {
            var row = c.Rows[i];
            for (var step = 0; step < row.GetNum; step++)
            {
                if (!CashWithdrawLookup.TryParseConditions(row.Condition_Key[step], row.Condition_Value[step], out _, out var problem))
                    throw c.Fail(i, "Condition_Value", $"entry {step}: {problem}");
            }
        }
    }
}
