using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Framework;

/// <summary>Keeps the top sorting order of each canvas layer, so each shown panel draws above the last.</summary>
public sealed class UILayerManager : CSingleton<UILayerManager>
{
    public const int addNum = 10;

    private readonly Dictionary<string, int> m_LayerDic = new() { [SortingLayers.Ui] = 20 };

    /// <summary>The current top order of a layer, or null for a layer not managed here.</summary>
    public int? TopOrder(string layerName) => m_LayerDic.TryGetValue(layerName, out var v) ? v : null;

    /// <summary>On show raises the layer and puts the panel on top; on hide lowers it if the panel was the top.</summary>
    public void SetSortingOrder(UIBase ui, bool isShow)
    {
        var canvas = ui.CurrCanvas;
        if (canvas == null || !m_LayerDic.TryGetValue(canvas.SortingLayerName, out var value)) return;
        if (isShow)
        {
            value += addNum;
            m_LayerDic[canvas.SortingLayerName] = value;
            ui.SetOrder(value);
        }
        else if (canvas.SortingOrder == value)
        {
            m_LayerDic[canvas.SortingLayerName] = value - addNum;
        }
    }

    /// <summary>Puts a canvas just above the top panel of its layer without raising the layer.</summary>
    public void SetSortingOrder(Canvas canvas)
    {
        if (!m_LayerDic.TryGetValue(canvas.SortingLayerName, out var value)) return;
        canvas.SortingOrder = value + addNum;
    }
}
