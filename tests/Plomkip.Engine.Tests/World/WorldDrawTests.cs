/*
 * These tests check what the world hands to the renderer: the order of its quads, the corners and
 * tint of one sprite, and the need for an enabled camera. Each test builds nodes under a fresh
 * Runtime, renders into a DrawList and reads back its commands or vertices. Sprites get textures
 * named after their nodes, so the texture path tells which one was drawn.
 */
using System.Numerics;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Rendering;
using Plomkip.Engine.World;

namespace Plomkip.Engine.Tests.World;

public class WorldDrawTests
{
    private static SpriteRenderer Renderer(string name, int order, Node? parent = null)
    {
        var node = new Node(name, parent);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(name, new Texture(name, 100, 50));
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Only triangle commands count, and one without a texture is listed as "background", so each
    /// name in the result stands for one draw command in drawing order.
    /// </summary>
    private static List<string> DrawnTextures(Runtime rt)
    {
        var list = new DrawList();
        rt.Render(list);
        return list.Commands.Where(c => c.Kind == DrawKind.Triangles).Select(c => c.Texture?.Path ?? "background").ToList();
    }

    [Fact]
    public void WorldQuadsAreDrawnBySortingOrderThenSceneOrderAfterTheBackground()
    {
        using var rt = new Runtime();
        new Node("Camera").AddComponent<Camera>();
        Renderer("top", 5);
        var group = new Node("Group");
        Renderer("low", -1, group);
        // mid-a and mid-b share order 2, so their place in the scene decides. Their sibling low
        // still comes first with order -1, which shows that the order applies across parents.
        Renderer("mid-a", 2, group);
        Renderer("mid-b", 2);
        Renderer("hidden", 9).Enabled = false;
        var effect = new Node("Effect").AddComponent<ParticleEmitter>();
        effect.Sprite = Sprite.FromTexture("spark", new Texture("spark", 8, 8));
        effect.SortingOrder = 3;
        // The emitter needs a tick to emit; its particles must then sort among the sprites, with 3
        // between 2 and 5.
        rt.Tick(1 / 60f);

        Assert.Equal(["background", "low", "mid-a", "mid-b", "spark", "top"], DrawnTextures(rt));
    }

    [Fact]
    public void ASpriteCoversItsNativeSizeAtTheNodeTurnedWithItsRotationAndTinted()
    {
        using var rt = new Runtime();
        new Node("Camera").AddComponent<Camera>().BackgroundColor = Color.Clear;
        var renderer = Renderer("sprite", 0);
        renderer.Node.LocalPosition = new Vector3(1, 2, 0);
        renderer.Node.LocalRotation = 90;
        renderer.Color = new Color(1, 0, 0, 0.5f);

        var list = new DrawList();
        rt.Render(list);

        var vertices = list.Vertices.ToArray();
        // One quad is two triangles of three vertices. The clear background adds none, so all six
        // belong to the sprite.
        Assert.Equal(6, vertices.Length);
        var xs = vertices.Select(v => v.Position.X).ToArray();
        var ys = vertices.Select(v => v.Position.Y).ToArray();
        // 100 × 50 pixels turned a quarter: 50 wide, 100 tall, centred on (475, 467) with y down.
        Assert.Equal(450f, xs.Min(), 0.01f);
        Assert.Equal(500f, xs.Max(), 0.01f);
        Assert.Equal(417f, ys.Min(), 0.01f);
        Assert.Equal(517f, ys.Max(), 0.01f);
        // Red stays 1 beside alpha 0.5, so the vertex colour is not premultiplied.
        Assert.All(vertices, v => Assert.Equal(renderer.Color, v.Color));
        // The sprite's top-left texel sits at the world top-left corner turned to the bottom-left.
        Assert.Equal(new Vector2(450, 517), vertices[0].Position);
        Assert.Equal(Vector2.Zero, vertices[0].Uv);
    }

    [Fact]
    public void NothingIsDrawnWithoutAnEnabledCamera()
    {
        using var rt = new Runtime();
        Renderer("sprite", 0);
        var camera = new Node("Camera").AddComponent<Camera>();
        // The sprite stays enabled, so an empty list can only come from the camera, and not even
        // the background is drawn.
        camera.Enabled = false;

        Assert.Empty(DrawnTextures(rt));
    }
}
