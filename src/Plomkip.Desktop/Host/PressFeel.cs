using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Desktop.Host;

/// <summary>Buttons of the host shrink while held and bounce back on release (real time: adverts ignore game speed).</summary>
internal sealed class PressFeel : Component, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        Node.DOKill();
        Node.DOScale(new Vector3(0.92f, 0.92f, 1), 0.08f).SetUpdate(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Node.DOKill();
        Node.DOScale(Vector3.One, 0.18f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
