using System.Globalization;

namespace Plomkip.Sim;

/// <summary>The labels of withdrawal tiers in the report: one word for the feature and the yuan amount.</summary>
public static class Tiers
{
    public const string SignIn = "sign-in 0.3";

    public static string Coin(float yuan) => "coins " + Yuan(yuan);

    public static string Cash(float yuan) => "cash " + Yuan(yuan);

    public static string DailyCash(float yuan) => "daily cash " + Yuan(yuan);

    public static string Piggy(float yuan) => "piggy " + Yuan(yuan);

    public static string Goal200 => "200-yuan goal";

    private static string Yuan(float yuan) => yuan.ToString("0.##", CultureInfo.InvariantCulture);
}
