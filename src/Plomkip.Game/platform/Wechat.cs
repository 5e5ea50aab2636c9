/*
 * Forwards WeChat requests to the host application and files the caller's callbacks for the
 * answers. Each request stores its callbacks in WeChat_AndroidHelps before Call passes the method
 * name on, so a host that answers at once already finds them.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Platform;

/// <summary>The host-call wrapper of the WeChat facade: registers the answers with "WeChat_AndroidHelps" and calls the host.</summary>
public sealed class Wechat : CSingleton<Wechat>
{
    public void ToNiMingDeng(Action<string> onCom)
    {
        WeChat_AndroidHelps.Register("ToNiMingDeng" + WeChat_AndroidHelps.CompleteSuffix, onCom);
        Call("ToNiMingDeng");
    }

    public void WxLogin(Action<string> complete, Action<string> faild)
    {
        WeChat_AndroidHelps.Register("wxLogin" + WeChat_AndroidHelps.CompleteSuffix, complete);
        WeChat_AndroidHelps.Register("wxLogin" + WeChat_AndroidHelps.FaildSuffix, faild);
        Call("wxLogin");
    }

    public void WxTixian(string key, Action<string> complete, Action<string> faild)
    {
        WeChat_AndroidHelps.Register("wxTixian" + WeChat_AndroidHelps.CompleteSuffix, complete);
        WeChat_AndroidHelps.Register("wxTixian" + WeChat_AndroidHelps.FaildSuffix, faild);
        Call("wxTixian", key);
    }

    public void WxTixianHistory(Action<string> complete, Action<string> faild)
    {
        // Unlike the other requests, this one sets the two shared callbacks instead of registering
        // under a method name, so a second call replaces the callbacks of one still waiting.
        WeChat_AndroidHelps.CompleteCallback = complete;
        WeChat_AndroidHelps.FaildCallback = faild;
        Call("wxTixianHistory");
    }

    private static void Call(string method, params string[] args)
    {
        Log.Warning("提交申请");
        AndroidControl.CallRaw(method, args);
    }
}
