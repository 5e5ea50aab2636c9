using System.Numerics;

namespace Plomkip.Game.Fight;

/// <summary>Everything needed to put one hero ball into the arena.</summary>
public sealed class HeroFightMessage
{
    public int id;

    public int level;

    public string assetName = "";

    public string assetPath = "";

    public Vector2 pos;

    public float velocity;

    public Vector2 velocityDire;

    public bool isClone;
}
