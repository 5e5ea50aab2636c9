using System.Globalization;
using System.Text.Json;
using Plomkip.Engine;

namespace Plomkip.Desktop.Host;

/// <summary>Loads the local profile, or makes one (a fresh user id) and saves it before it is ever used.</summary>
internal sealed class HostProfileStore(string path, TimeProvider time, Random random)
{
    public const string FileName = "host-profile.json";

    public string Path { get; } = path;

    /// <summary>The saved profile, or null when there is none (a broken file is moved aside and logged).</summary>
    public HostProfile? Load()
    {
        if (!File.Exists(Path)) return null;
        try
        {
            var profile = JsonSerializer.Deserialize(File.ReadAllText(Path), HostJsonContext.Default.HostProfile);
            if (profile != null && HostProfile.IsValidUserId(profile.UserId)) return profile;
            Log.Error($"[宿主] 账号文件 {Path} 没有有效的用户 ID");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[宿主] 账号文件 {Path} 无法读取: {e.Message}");
        }
        MoveAside();
        return null;
    }

    /// <summary>The saved profile, or a new one written to disk first; null when it cannot be written.</summary>
    public HostProfile? LoadOrCreate()
    {
        if (Load() is { } existing) return existing;
        var profile = new HostProfile
        {
            UserId = NewUserId(),
            CreatedAt = time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture),
        };
        try
        {
            AtomicFile.WriteAllText(Path, JsonSerializer.Serialize(profile, HostJsonContext.Files.HostProfile));
            Log.Info($"[宿主] 新建本地账号 {profile.UserId}");
            return profile;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An id that is not kept would make a new account at every login: refuse instead.
            Log.Error($"[宿主] 无法保存账号文件 {Path}: {e.Message}");
            return null;
        }
    }

    private string NewUserId()
    {
        Span<byte> bytes = stackalloc byte[8];
        random.NextBytes(bytes);
        return "pk" + Convert.ToHexStringLower(bytes);
    }

    private void MoveAside()
    {
        try
        {
            File.Move(Path, Path + ".broken", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[宿主] 无法移走损坏的账号文件: {e.Message}");
        }
    }
}
