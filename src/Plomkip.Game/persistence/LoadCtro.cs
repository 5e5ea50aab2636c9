namespace Plomkip.Game.Persistence;

/// <summary>The account record; its default is not written until the first change.</summary>
public static class LoadCtro
{
    public const string Identifier = "LoadData.dat";

    private static readonly SaveRecord<LoadData> s_Record =
        new(Identifier, PersistenceJsonContext.Default.LoadData, static () => new LoadData(), writeDefault: false,
            static data =>
            {
                // The avatar is not in the record; the copy kept beside it comes back with it.
                data.icon = WxAvatar.LoadStored();
                return false;
            });

    public static LoadData loadData => s_Record.Value;

    public static void Save() => s_Record.Save();

    /// <summary>Loads the record (or makes the default) now rather than on first use.</summary>
    public static LoadData ForChu() => s_Record.Value;
}
