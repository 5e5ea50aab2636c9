using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.World;

/// <summary>The world view: camera, sprite renderers and particle emitters.</summary>
public sealed class WorldSystem
{
    private readonly Runtime _runtime;

    internal WorldSystem(Runtime runtime) => _runtime = runtime;

    internal void Tick(float dt) => _ = (_runtime, dt);

    internal void Draw(DrawList list) => _ = list;
}
