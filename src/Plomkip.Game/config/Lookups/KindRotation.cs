namespace Plomkip.Game.Config.Lookups;

/// <summary>
/// The rotation of fruit kinds (<see cref="LittleMonsterConfig"/>) and boss kinds
/// (<see cref="BossConfig"/>): one up, back to 1 once the id reaches the row count, so the
/// kinds in play are 1 to count - 1.
/// </summary>
public static class KindRotation
{
    public static int Next(int currentId, int rowCount)
    {
        var next = currentId + 1;
        return next >= rowCount ? 1 : next;
    }
}
