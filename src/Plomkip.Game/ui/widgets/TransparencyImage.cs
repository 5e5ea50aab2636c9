using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Widgets;

/// <summary>An invisible tap area: it draws nothing but the UI raycast still hits it.</summary>
public class TransparencyImage : Image
{
    protected override void PopulateMesh(UiMesh mesh, Rect rect) => mesh.Clear();
}
