namespace Plomkip.Desktop.Host;

/// <summary>The simulated WeChat account: whether the login card is shown and which paths fail.</summary>
public sealed class WeChatSettings
{
    /// <summary>Show the login card and wait for the player; false accepts the login by itself.</summary>
    public bool LoginCard { get; set; } = true;

    /// <summary>Every WeChat login is answered with a failure.</summary>
    public bool LoginFails { get; set; }

    /// <summary>Every anonymous login is answered with a failure.</summary>
    public bool AnonymousLoginFails { get; set; }

    /// <summary>Nickname of the local profile; empty makes one from the user id.</summary>
    public string Nickname { get; set; } = "";
}
