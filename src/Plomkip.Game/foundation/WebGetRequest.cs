using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>The persistent object that performs web GET requests; answers arrive on the main thread.</summary>
public sealed class WebGetRequest : MonoSingleton<WebGetRequest>
{
    /// <summary>How long a request may take before it counts as a network error.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    protected override void Awake()
    {
        base.Awake();
        DontDestroyChildOnLoad(Node);
    }

    /// <summary>GETs <paramref name="url"/>; callback(body, true) on success, callback(error, false) after a logged error.</summary>
    public void GetWWW(string url, Action<string, bool> callback) => Runtime.Web.Get(url, RequestTimeout, Answer(url, callback));

    /// <summary>A GET of <paramref name="url"/> sent again on each call of the returned action, answered as <see cref="GetWWW"/> is.</summary>
    public Action Poll(string url, Action<string, bool> callback) => Runtime.Web.Poll(url, RequestTimeout, Answer(url, callback)).Send;

    private static Action<Engine.Web.WebResponse> Answer(string url, Action<string, bool> callback) => response =>
    {
        if (response.Success)
        {
            callback(response.Text, true);
            return;
        }
        Log.Error($"网络请求失败: {url} {response.Error}");
        callback(response.Error, false);
    };
}
