using System.Text;

namespace Plomkip.Server.Payouts;

/// <summary>
/// The avatar pictures (the heroes' portraits), read once. Each user id always gets the same picture, chosen by a
/// stable hash of the id so that every instance and every run agree.
/// </summary>
public sealed class AvatarStore
{
    private readonly byte[][] m_Pictures;

    public AvatarStore(string folder, ILogger<AvatarStore> logger)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToArray() : [];
        m_Pictures = files.Select(File.ReadAllBytes).ToArray();
        if (m_Pictures.Length == 0) logger.LogError("头像文件夹 {Folder} 中没有 PNG 图片", folder);
    }

    public int Count => m_Pictures.Length;

    /// <summary>The PNG of <paramref name="userId"/>, or null when there are no pictures.</summary>
    public byte[]? For(string userId)
    {
        if (m_Pictures.Length == 0) return null;
        // FNV-1a: string.GetHashCode differs from run to run.
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(userId)) hash = (hash ^ b) * 16777619u;
        return m_Pictures[hash % (uint)m_Pictures.Length];
    }
}
