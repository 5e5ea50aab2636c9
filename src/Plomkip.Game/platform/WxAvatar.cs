using System.Buffers.Binary;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;

namespace Plomkip.Game.Platform;

/// <summary>
/// The WeChat avatar: downloaded from the URL of the login answer, checked to be a PNG of sane size,
/// kept as "WxAvatar.png" in the save folder and turned into a sprite pivoted at its lower-left corner.
/// </summary>
public static class WxAvatar
{
    public const string FileName = "WxAvatar.png";
    public const int MaxBytes = 2 * 1024 * 1024;
    public const int MaxSide = 2048;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>Starts the download; <paramref name="loaded"/> runs on the main thread once the avatar is usable. Failures are logged only.</summary>
    public static void Fetch(string url, Action<Sprite> loaded)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            if (url.Length > 0) Log.Warning("头像地址无效: " + HostInput.Shown(url));
            return;
        }
        var root = GameRoot.Current;
        if (root.Runtime == null) return;
        root.Runtime.Web.GetBytes(uri.AbsoluteUri, Timeout, MaxBytes, answer =>
        {
            // An answer for an earlier session (before a restart) has nowhere to go.
            if (!GameRoot.IsBooted || !ReferenceEquals(GameRoot.Current, root)) return;
            if (!answer.Success)
            {
                Log.Warning("加载头像失败: " + answer.Error);
                return;
            }
            var sprite = Store(root.SaveFolder, answer.Bytes);
            if (sprite != null) loaded(sprite);
        });
    }

    /// <summary>The avatar kept from an earlier login, or null.</summary>
    public static Sprite? LoadStored()
    {
        var path = Path.Combine(GameRoot.Current.SaveFolder, FileName);
        if (!File.Exists(path) || !SpriteLibrary.TryReadPngSize(path, out var width, out var height)) return null;
        if (width > MaxSide || height > MaxSide) return null;
        return Make(path, width, height);
    }

    /// <summary>Removes the stored avatar (part of the wipe).</summary>
    public static void Delete()
    {
        try
        {
            File.Delete(Path.Combine(GameRoot.Current.SaveFolder, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("无法删除头像: " + e.Message);
        }
    }

    private static Sprite? Store(string folder, byte[] png)
    {
        if (png.Length < 24 || png[0] != 0x89 || png[1] != 'P' || png[2] != 'N' || png[3] != 'G')
        {
            Log.Warning("头像不是PNG图片");
            return null;
        }
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide)
        {
            Log.Warning($"头像尺寸无效: {width}x{height}");
            return null;
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path + ".tmp", png);
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("无法保存头像: " + e.Message);
            return null;
        }
        return Make(path, width, height);
    }

    private static Sprite Make(string path, int width, int height) =>
        new("wxAvatar", new Texture(path, width, height), new Vector4(0, 0, width, height), Vector2.Zero, Vector4.Zero);
}
