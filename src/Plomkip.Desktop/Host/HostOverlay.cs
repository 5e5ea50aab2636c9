using Plomkip.Engine;
using Plomkip.Engine.Ui;


namespace Plomkip.Desktop.Host;

/// <summary>
/// Everything the host draws: one canvas on its own sorting layer above every game canvas, kept across
/// scene loads. Strip adverts sit under the cards; a card blocks the whole game beneath it.
/// </summary>
internal sealed class HostOverlay(Runtime runtime)
{
    public const string RootName = "DesktopHostOverlay";
    public const string SortingLayer = "Host";

    private Node? _root;
    private Node? _strips;
    private Node? _cards;
    private Node? _banner;
    private Node? _message;
    private Node? _document;
    private AdvertCard? _advert;

    /// <summary>The full-screen advert on screen, if any.</summary>
    public AdvertCard? Advert => _advert is { HasEnded: false } a && !a.IsDestroyed ? a : null;

    public bool BannerShown => Node.IsAlive(_banner);

    public bool MessageShown => Node.IsAlive(_message);

    /// <summary>Shows a full-screen advert; null when one is already on screen.</summary>
    public AdvertCard? ShowAdvert(AdvertKind kind, string placement, AdvertSettings settings)
    {
        if (Advert != null) return null;
        _advert = AdvertCardBuilder.Build(Cards(), kind, placement, settings);
        return _advert;
    }

    public void ShowBanner()
    {
        if (BannerShown) return;
        _banner = StripAdverts.BuildBanner(Strips(), HideBanner);
    }

    public void HideBanner()
    {
        Node.Destroy(_banner);
        _banner = null;
    }

    public void ShowMessage(string placement)
    {
        HideMessage();
        _message = StripAdverts.BuildMessage(Strips(), placement, HideMessage);
    }

    public void HideMessage()
    {
        Node.Destroy(_message);
        _message = null;
    }

    public void ShowLogin(string nickname, Action<bool> answered) => HostCards.BuildLogin(Cards(), nickname, answered);

    /// <summary>Shows a policy text, replacing one that is still open.</summary>
    public void ShowDocument(string title, string text)
    {
        Node.Destroy(_document);
        _document = HostCards.BuildDocument(Cards(), title, text);
    }

    /// <summary>Removes everything the host has drawn.</summary>
    public void Clear()
    {
        if (Node.IsAlive(_root)) Node.Destroy(_root);
        _root = _strips = _cards = _banner = _message = _document = null;
        _advert = null;
    }

    private Node Strips()
    {
        EnsureRoot();
        return _strips!;
    }

    private Node Cards()
    {
        EnsureRoot();
        return _cards!;
    }

    private void EnsureRoot()
    {
        if (Node.IsAlive(_root) && _root!.Runtime == runtime) return;
        SortingLayers.Add(SortingLayer);
        if (Runtime.Current != runtime) throw new InvalidOperationException("the host draws on the runtime it was made for");
        _root = new Node(RootName) { SurvivesSceneLoad = true };
        var rt = _root.AddComponent<RectTransform>();
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        _root.AddComponent<Canvas>().SortingLayerName = SortingLayer;
        _strips = RectBuilder.Stretch(_root, "Strips").Node;
        _cards = RectBuilder.Stretch(_root, "Cards").Node;
    }
}
