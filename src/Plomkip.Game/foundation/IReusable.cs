namespace Plomkip.Game.Foundation;

/// <summary>A component told when its pooled object is handed out and when it is returned.</summary>
public interface IReusable
{
    void OnSpawn();
    void OnUnspawn();
}
