namespace Plomkip.Engine.Host;

/// <summary>The application around the game (adverts, accounts, analytics): calls out by method name.</summary>
public interface IHostActivity
{
    void Call(string method, params string[] args);
}
