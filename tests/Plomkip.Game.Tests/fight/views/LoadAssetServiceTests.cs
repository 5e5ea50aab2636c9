/*
 * Checks how the spawner turns an entity's asset component into a bound view. A probe template
 * writes down the order of the binding calls, a missing template shows the failure path, and a
 * real ball shows the result in use. The order matters to components that rely on the view or on
 * other registrations being in place before their own step.
 */
using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Fight.Views;

public sealed class LoadAssetServiceTests
{
    [Fact]
    public void BindsTheViewFirstThenEveryRegisterThenEveryEventRegisterInHierarchyOrder()
    {
        using var scene = new FightScene();
        var calls = new List<string>();
        // The path joins "Prefabs/", the asset's folder "Test/" and its name "Probe", so it must
        // match the AddAsset call below.
        scene.Runtime.Templates.Register("Prefabs/Test/Probe", root =>
        {
            root.AddComponent<Probe>().Setup("root", calls, isView: true);
            var a = new Node("a", root);
            a.AddComponent<Probe>().Setup("a", calls);
            new Node("a1", a).AddComponent<Probe>().Setup("a1", calls);
            new Node("b", root).AddComponent<Probe>().Setup("b", calls);
        });
        var entity = scene.Contexts.game.CreateEntity();
        entity.AddAsset("Probe", "Test/");

        scene.Spawner.LoadAsset(scene.Contexts, entity, entity.asset);

        // Children follow their parent depth first, so a1 comes before b. Every node has a probe
        // that could act as a view, yet only the root's may be bound: a "view a" entry would break
        // the match.
        Assert.Equal(
            ["view root", "register root", "register a", "register a1", "register b", "events root", "events a", "events a1", "events b"],
            calls);
        Assert.Same(scene.Arena.battleSite, ((Probe)entity.view.view).Node.Parent);
    }

    [Fact]
    public void AMissingTemplateIsLoggedAndLeavesTheEntityWithoutAView()
    {
        using var scene = new FightScene();
        var entity = scene.Contexts.game.CreateEntity();
        entity.AddAsset("Nothing", "Enemy/");

        scene.Spawner.LoadAsset(scene.Contexts, entity, entity.asset);

        // The scene collects error-level log texts, so this also fixes the level of the message.
        Assert.Contains("go is null Nothing", scene.Errors);
        Assert.False(entity.hasView);
    }

    [Fact]
    public void AHeroTemplateBindsItsViewBodyAndBuffListenerAndStartsMovingOnTheFirstEventPass()
    {
        using var scene = new FightScene();
        var ball = scene.Ball(new(0, -2f), new(0, 1));

        var view = scene.View<Hero>(ball);

        Assert.IsType<VelocityListener>(ball.rigidbody.rigidbody);
        Assert.Same(view, ball.damageBuffListener.listener);
        // View runs the event pass but no frame, so the ball already has its speed of 7 while its
        // position is still the one it was given.
        Assert.Equal(7f, ball.rigidbody.rigidbody.velocity.Length(), 3);
        Assert.Equal(-2f, view.Node.Position.Y, 3);
    }

    private sealed class Probe : Component, IViewController, ICRegister, IEventRegister
    {
        private string _name = "";
        private List<string> _calls = null!;
        private bool _isView;
        private GameEntity? _entity;

        public Contexts contexts => Contexts.sharedInstance;
        public IEntity Entity => _entity!;
        public Node Trans => Node;

        public void Setup(string name, List<string> calls, bool isView = false)
        {
            _name = name;
            _calls = calls;
            _isView = isView;
        }

        /// <summary>
        /// Both Register methods have the same signature; implementing them explicitly lets the
        /// probe tell which interface the spawner called through.
        /// </summary>
        void IViewController.Register(Contexts contexts, IEntity entity)
        {
            _calls.Add("view " + _name);
            _entity = (GameEntity)entity;
            // Only the root probe adds itself as the view, which the test then reads back from the
            // entity.
            if (_isView) _entity.AddView(this);
        }

        void ICRegister.Register(Contexts contexts, IEntity entity) => _calls.Add("register " + _name);

        public void EventRegister(Contexts contexts, IEntity entity) => _calls.Add("events " + _name);
    }
}
