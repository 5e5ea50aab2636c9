using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Physics;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Game.Fight.Input;

/// <summary>
/// Taps on the arena: a tap on a fruit damages it, a tap on the background leaves a paw mark.
/// Taps over UI and taps within 0.1 s of the last handled one are ignored.
/// </summary>
public sealed class InputController : Component
{
    private const float MinInterval = 0.1f;
    private const string BackgroundName = "Panel";

    public Collider2D? hit;
    public readonly List<Graphic> raycastResults = new();
    public double lastClickTime = double.NegativeInfinity;

    protected override void Update()
    {
        if (!Plomkip.Engine.Input.PointerDown) return;
        var now = Time.TimeSinceStart;
        if (now - lastClickTime <= MinInterval) return;
        var pointer = Plomkip.Engine.Input.PointerPosition;
        raycastResults.Clear();
        raycastResults.AddRange(Runtime.Ui.RaycastAll(pointer));
        if (raycastResults.Count > 0) return;
        lastClickTime = now;
        Handle(pointer);
    }

    private void Handle(Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var point = camera.ScreenToWorldPoint(screenPoint);
        hit = Runtime.Physics.OverlapPoint(point);
        if (hit == null) return;
        var enemy = hit.Node.GetComponent<Enemy>();
        if (enemy != null)
        {
            AudioManager.Instance.Play("点击水果音效");
            enemy.OnPointerClick(point);
            return;
        }
        if (hit.Node.Name != BackgroundName) return;
        AudioManager.Instance.Play("点击");
        FightEffects.Spawn("effect_maozhua01", point, 0.6f);
    }
}
