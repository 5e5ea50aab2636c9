using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Framework;

/// <summary>Keeps the top sorting order of each canvas layer, so each shown panel draws above the last.</summary>
public sealed class UILayerManager : CSingleton<UILayerManager>
{
    public const int addNum = 10;

    private readonly Dictionary<string, int> _layerDic = new() { [SortingLayers.Ui] = 20 };

    /// <summary>The current top order of a layer, or null for a layer not managed here.</summary>
    public int? TopOrder(string layerName) => _layerDic.TryGetValue(layerName, out var v) ? v : null;

    /// <summary>On show raises the layer and puts the panel on top; on hide lowers it if the panel was the top.</summary>
    public void SetSortingOrder(UIBase ui, bool isShow)
    {
        var canvas = ui.CurrCanvas;
        if (canvas == null || !_layerDic.TryGetValue(canvas.SortingLayerName, out var value)) return;
        if (isShow)
        {
            value += addNum;
            _layerDic[canvas.SortingLayerName] = value;
            ui.SetOrder(value);
        }
        else if (canvas.SortingOrder == value)
        {
            _layerDic[canvas.SortingLayerName] = value - addNum;
        }
    }

    /// <summary>Puts a canvas just above the top panel of its layer without raising the layer.</summary>
    public void SetSortingOrder(Canvas canvas)
    {
        if (!_layerDic.TryGetValue(canvas.SortingLayerName, out var value)) return;
        canvas.SortingOrder = value + addNum;
    }
}
