using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.Ui;

/// <summary>The canvases of the runtime: pointer raycast and click delivery, and their drawing.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal void ProcessPointer() => _ = _runtime;

    internal void Draw(DrawList list) => _ = list;
}
