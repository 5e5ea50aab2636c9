namespace Plomkip.Game.Driver;

/// <summary>A message the host sends back: receiver object, method and its one text argument.</summary>
public sealed record HostAnswer(string Receiver, string Method, string Arg)
{
    public const string AndroidHelper = "AndroidHelper";
    public const string WeChat = "WeChat_AndroidHelps";

    /// <summary>An advert answer, e.g. ("showRwAd", "_complete").</summary>
    public static HostAnswer Advert(string hostMethod, string suffix) => new(AndroidHelper, "AndroidToZentyBack", hostMethod + suffix);

    public static HostAnswer ToAndroidHelper(string method, string arg) => new(AndroidHelper, method, arg);

    public static HostAnswer ToWeChat(string method, string arg) => new(WeChat, method, arg);
}
