namespace Plomkip.Game.Fight;

/// <summary>Told by the damage buff when it switches on or off.</summary>
public interface IDamageBuffListener
{
    void OnBuffStatusChange(bool state);
}
