using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>Base behaviour of pooled objects that react to being spawned and returned.</summary>
public abstract class ReusbleObject : Component, IReusable
{
    public virtual void OnSpawn() { }
    public virtual void OnUnspawn() { }
}
