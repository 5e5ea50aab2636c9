namespace Plomkip.Game.Persistence;

/// <summary>
/// The package number selecting feature variants: 2 at every start; a different value set during the
/// run is also written to the stored setting "PackageNum".
/// </summary>
public sealed class VersionCtro : CSingleton<VersionCtro>
{
    public const string PackageNumKey = "PackageNum";
    public const int DefaultPackageNum = 2;

    private int m_PackageNum = DefaultPackageNum;

    public int PackageNum
    {
        get => m_PackageNum;
        set => SetPackageNum(value);
    }

    public void SetPackageNum(int packageNum)
    {
        if (packageNum == m_PackageNum) return;
        m_PackageNum = packageNum;
        GameRoot.Current.Settings.SetInt(PackageNumKey, packageNum);
    }
}
