using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Game.UI.Framework;

/// <summary>
/// The panel registry: panels are created on first use from their template, then shown, refreshed,
/// hidden and reused. Pop-ups opened with the stack flag wait until no pop-up is open; at most one
/// red-packet pop-up waits at a time.
/// </summary>
public sealed class UIManager
{
    public const string path = "Prefabs/UI/";

    private readonly Dictionary<string, UIBase> m_AllUIs = new();
    private readonly Queue<UIBase> m_PopUpQueue = new();
    private readonly Stack<UIBase> m_PopUpStack = new();
    private readonly List<UIBase> m_CurrentPopUpUIList = new();

    public UIBase? currentPopUpUI { get; private set; }
    public UIBase? currentNormalUI { get; private set; }
    public int RedPacketPopNum { get; private set; }

    public UIRoot? root { get; private set; }
    public Node? normalRoot { get; private set; }
    public Node? fixedRoot { get; private set; }
    public Node? popupRoot { get; private set; }
    public Camera? uiCamera { get; private set; }

    /// <summary>The manager of the booted game, made on first access.</summary>
    public static UIManager Instance => RootState<UIManager>.Get(static () => new UIManager());

    /// <summary>Pop-ups open now, however they were opened.</summary>
    public IReadOnlyList<UIBase> OpenPopUps => m_CurrentPopUpUIList;
    public int QueueCount => m_PopUpQueue.Count;
    public int StackCount => m_PopUpStack.Count;

    /// <summary>Forgets everything; the next access builds a new, empty manager.</summary>
    public static void Clear() => RootState<UIManager>.Forget();

    internal void SetRoots(UIRoot uiRoot, Node rootNode, Node? normal, Node? fixedLayer, Node? popup, Camera? camera)
    {
        root = uiRoot;
        normalRoot = normal;
        fixedRoot = fixedLayer;
        popupRoot = popup;
        uiCamera = camera;
        m_RootNode = rootNode;
    }

    private Node? m_RootNode;

    /// <summary>Registers a panel that already exists (placed in the scene) under its class name.</summary>
    public void Register(UIBase ui) => m_AllUIs[ui.RegistryKey] = ui;

    public T? ShowPopUp<T>(string tempPath, bool isStack) where T : UIBase =>
        Show<T>(path + tempPath + typeof(T).Name, UIType.PopUp, false, isStack);

    public T? Show<T>(string uiPath, UIType type, bool isQueue, bool isStack) where T : UIBase
    {
        var key = typeof(T).Name;
        if (!m_AllUIs.TryGetValue(key, out var found))
        {
            if (string.IsNullOrEmpty(uiPath))
            {
                Log.Error(key + "  此UI不存在，请仔细查看。");
                return null;
            }
            found = Create<T>(uiPath, type);
            if (found == null) return null;
        }
        if (found is not T ui)
        {
            Log.Error($"{key} 注册的面板类型不符: {found.GetType().Name}");
            return null;
        }
        if (ui.type == UIType.PopUp && isQueue)
        {
            AddQueuePopPanel(ui);
            ShowNextPopPanel();
            return ui;
        }
        if (ui.type == UIType.PopUp && isStack)
        {
            AddStackPopPanel(ui);
            ShowStackNextPopPanel();
            return ui;
        }
        if (ui.type == UIType.Normal)
        {
            if (currentNormalUI != null && currentNormalUI != ui && Node.IsAlive(currentNormalUI.Node) && currentNormalUI.Node.ActiveSelf)
                currentNormalUI.Hide();
            currentNormalUI = ui;
        }
        ui.Show();
        ui.Refresh();
        ui.Node.SettingLast();
        return ui;
    }

    private T? Create<T>(string uiPath, UIType type) where T : UIBase
    {
        var key = typeof(T).Name;
        var runtime = GameRoot.Current.RequireRuntime();
        var obj = runtime.Templates.Instantiate(uiPath);
        if (obj == null)
        {
            Log.Error($"{key} 找不到UI模板 {uiPath}");
            return null;
        }
        var ui = Anchoring(obj, type) as T;
        if (ui == null)
        {
            Log.Error($"{key} 模板 {uiPath} 上没有该面板");
            Node.Destroy(obj);
            return null;
        }
        m_AllUIs[key] = ui;
        obj.SetActive(false);
        return ui;
    }

    /// <summary>Places a freshly created panel under its layer root, keeping its authored rect.</summary>
    public UIBase? Anchoring(Node obj, UIType type)
    {
        var parent = type switch
        {
            UIType.Normal => normalRoot,
            UIType.Fixed => fixedRoot,
            UIType.PopUp => popupRoot,
            _ => m_RootNode,
        };
        var rect = obj.GetComponent<RectTransform>();
        if (rect != null)
        {
            var anchored = rect.AnchoredPosition;
            var size = rect.SizeDelta;
            var scale = obj.LocalScale;
            obj.SetParent(parent);
            rect.AnchoredPosition = anchored;
            rect.SizeDelta = size;
            obj.LocalScale = scale;
        }
        else
        {
            var local = obj.LocalPosition;
            var scale = obj.LocalScale;
            obj.SetParent(parent);
            obj.LocalPosition = local;
            obj.LocalScale = scale;
        }
        obj.LocalPosition = Vector3.Zero;
        return obj.GetComponent<UIBase>();
    }

    public T? GetBase<T>() where T : UIBase => m_AllUIs.GetValueOrDefault(typeof(T).Name) as T;

    public bool TryGetBase<T>(out T? ui) where T : UIBase
    {
        ui = GetBase<T>();
        return ui != null;
    }

    public void Refresh<T>() where T : UIBase => GetBase<T>()?.Refresh();

    public void Destroy<T>() where T : UIBase
    {
        if (GetBase<T>() is not { } ui) return;
        Forget(ui);
        Node.Destroy(ui.Node);
    }

    /// <summary>Called as a panel's object is destroyed (its scene ended): the manager drops every trace of it.</summary>
    internal static void OnPanelDestroyed(UIBase ui) => RootState<UIManager>.Peek()?.Forget(ui);

    // A dead panel must neither be handed out again nor count as an open or waiting pop-up.
    private void Forget(UIBase ui)
    {
        if (m_AllUIs.TryGetValue(ui.RegistryKey, out var registered) && registered == ui) m_AllUIs.Remove(ui.RegistryKey);
        m_CurrentPopUpUIList.Remove(ui);
        if (currentPopUpUI == ui) currentPopUpUI = null;
        if (currentNormalUI == ui) currentNormalUI = null;
        RemoveWaiting(ui);
    }

    // A pop-up that is hidden or gone must not show later from the queue or the stack.
    private void RemoveWaiting(UIBase ui)
    {
        if (m_PopUpQueue.Contains(ui))
        {
            var waiting = m_PopUpQueue.Where(w => w != ui).ToArray();
            m_PopUpQueue.Clear();
            foreach (var w in waiting) m_PopUpQueue.Enqueue(w);
        }
        if (m_PopUpStack.Contains(ui))
        {
            var waiting = m_PopUpStack.Where(w => w != ui).Reverse().ToArray();
            m_PopUpStack.Clear();
            foreach (var w in waiting) m_PopUpStack.Push(w);
            if (ui.isRedPop) RedPacketPopNum--;
        }
    }

    /// <summary>Drops every waiting pop-up and hides the open ones, except one of class <paramref name="exception"/>.</summary>
    public void HideAllPopUp(Type? exception = null)
    {
        ClearPopUpQueueUIList();
        ClearPopUpStackUIList();
        foreach (var ui in m_AllUIs.Values.ToArray())
        {
            if (ui.type != UIType.PopUp || !Node.IsAlive(ui.Node) || !ui.Node.ActiveSelf) continue;
            if (exception != null && ui.GetType() == exception) continue;
            ui.Hide();
        }
    }

    public void ShowPopPanel(UIBase ui)
    {
        if (ui.type != UIType.PopUp || m_PopUpQueue.Contains(ui) || m_CurrentPopUpUIList.Contains(ui)) return;
        m_CurrentPopUpUIList.Add(ui);
    }

    public void HidePopPanel(UIBase ui)
    {
        if (ui.type != UIType.PopUp) return;
        RemoveWaiting(ui);
        m_CurrentPopUpUIList.Remove(ui);
        if (currentPopUpUI == ui) currentPopUpUI = null;
        ShowStackNextPopPanel();
    }

    public void AddQueuePopPanel(UIBase ui)
    {
        if (m_PopUpQueue.Contains(ui) || m_CurrentPopUpUIList.Contains(ui)) return;
        Log.Info("添加进弹窗");
        m_PopUpQueue.Enqueue(ui);
    }

    public void ShowNextPopPanel()
    {
        if (m_PopUpQueue.Count == 0 || m_CurrentPopUpUIList.Count > 0 || currentPopUpUI != null) return;
        Log.Info("展示下个弹窗");
        var ui = m_PopUpQueue.Dequeue();
        ui.Show();
        ui.Refresh();
        ui.Node.SettingLast();
        currentPopUpUI = ui;
    }

    public void ClearPopUpQueueUIList() => m_PopUpQueue.Clear();

    /// <summary>Whether <paramref name="ui"/> is open or waits in the queue or the stack (a dropped request is neither).</summary>
    public bool IsOpenOrWaiting(UIBase ui) =>
        ui.Node.ActiveSelf || m_PopUpQueue.Contains(ui) || m_PopUpStack.Contains(ui) || m_CurrentPopUpUIList.Contains(ui);

    public void AddStackPopPanel(UIBase ui)
    {
        if (m_PopUpStack.Contains(ui) || m_CurrentPopUpUIList.Contains(ui)) return;
        if (ui.isRedPop)
        {
            // A red-packet pop-up already waiting (or being the stacked one on screen) wins; this one is dropped.
            if (RedPacketPopNum > 0 || currentPopUpUI is { isRedPop: true }) return;
            RedPacketPopNum++;
        }
        m_PopUpStack.Push(ui);
    }

    public void ShowStackNextPopPanel()
    {
        if (m_PopUpStack.Count == 0 || m_CurrentPopUpUIList.Count > 0 || currentPopUpUI != null) return;
        var ui = m_PopUpStack.Pop();
        ui.Show();
        ui.Refresh();
        if (ui.isRedPop) RedPacketPopNum--;
        ui.Node.SettingLast();
        currentPopUpUI = ui;
    }

    public void ClearPopUpStackUIList()
    {
        m_PopUpStack.Clear();
        RedPacketPopNum = 0;
    }
}
