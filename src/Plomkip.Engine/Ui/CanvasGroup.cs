namespace Plomkip.Engine.Ui;

/// <summary>Alpha, interactivity and raycast blocking for a whole subtree, multiplied down nested groups.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>False makes the selectables below non-interactable (they still block raycasts).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets raycasts pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
