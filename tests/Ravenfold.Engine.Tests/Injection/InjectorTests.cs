/*
 * Checks that fields marked for injection are filled from the host's bindings, and at which
 * moment. Consumer copies its two dependencies inside OnCreate, so the tests can tell whether they
 * were there by then and not merely later. One field sits in the base class and one is private to
 * the derived class, which covers both places.
 */
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Tests.Injection;

public sealed class InjectorTests
{
    private readonly TestHost _t = new();

    public sealed class History(int maxCountShowed = 256)
    {
        /// <summary>
        /// Bind&lt;History&gt;() is given no instance, so the value 256 shows that the
        /// constructor's default argument was used.
        /// </summary>
        public int MaxCountShowed { get; } = maxCountShowed;
    }

    public sealed class Service;

    private class Base : Component
    {
        [Inject] protected History history = null!;
    }

    private sealed class Consumer : Base
    {
        [Inject] private Service _service = null!;

        public (History?, Service?) SeenAtCreate { get; private set; }

        protected internal override void OnCreate() => SeenAtCreate = (history, _service);
    }

    [Fact]
    public void Marked_fields_base_classes_included_are_filled_before_the_creation_moment()
    {
        var history = _t.Host.Injector.Bind<History>();
        var service = _t.Host.Injector.Bind(new Service());
        var owner = new SceneObject("Screen");
        var consumer = owner.AddComponent<Consumer>();

        _t.Host.Scene.Add(owner);

        Assert.Equal(256, history.MaxCountShowed);
        Assert.Same(history, consumer.SeenAtCreate.Item1);
        Assert.Same(service, consumer.SeenAtCreate.Item2);
        Assert.Same(service, _t.Host.Injector.Resolve<Service>());
    }

    [Fact]
    public void Components_of_inactive_objects_are_injected_when_the_tree_joins_and_a_missing_binding_is_an_error()
    {
        _t.Host.Injector.Bind(new History());
        var owner = new SceneObject("Hidden");
        owner.SetActive(false);
        var consumer = owner.AddComponent<Consumer>();

        _t.Host.Scene.Add(owner);

        // The object is inactive, so its creation moment has not come, yet the unbound Service has
        // already been reported. History is bound, hence exactly one error.
        Assert.False(consumer.IsCreated);
        Assert.Contains("Service", Assert.Single(_t.Log.At(LogLevel.Error)).Message);
    }
}
