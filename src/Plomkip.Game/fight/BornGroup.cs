using System.Numerics;

namespace Plomkip.Game.Fight;

/// <summary>The spawn points of one layout, as stored in its JSON.</summary>
public sealed class BornGroup
{
    public List<Vector3> enemyBornPos = [];

    public List<Vector3> heroBornPos = [];

    public void AddBornPos(BornPos pos)
    {
        switch (pos.Type)
        {
            case BornType.Hero:
                heroBornPos.Add(pos.GetBornPos());
                break;
            case BornType.Enemy:
                enemyBornPos.Add(pos.GetBornPos());
                break;
        }
    }
}
