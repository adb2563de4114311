/*
 * Exercises the dependency container against a real scene: what a binding answers to, when
 * services are made, how components get injected and which mistakes are refused. Each test binds
 * on a container made in the constructor, calls Build, then resolves or instantiates. The nested
 * classes are the services; most of them report constructor, injection, Awake and Initialize calls
 * through Note into the shared Events list, which the tests compare as an exact sequence.
 */
using Starlingrove.Engine.Injection;

namespace Starlingrove.Engine.Tests.Injection;

using Scene = Starlingrove.Engine.Scene;

public class ContainerTests
{
    private readonly Scene _scene = new();
    private readonly Container _container;
    /// <summary>
    /// Static because the nested services write to it without knowing the test instance. Its
    /// content therefore outlives a test and must be emptied before the next one.
    /// </summary>
    private static readonly List<string> Events = [];

    public ContainerTests()
    {
        _container = new Container(_scene);
        // xUnit makes a new instance for each test, so this clears what the previous test
        // recorded.
        lock (Events)
        {
            Events.Clear();
        }
    }

    public interface IClock;

    public interface IGreeter;

    public sealed class Plain : IClock, IGreeter
    {
        /// <summary>
        /// No test binds Scene, so the container has to supply the one it was constructed with.
        /// </summary>
        public Plain(Scene scene) => Scene = scene;

        public Scene Scene { get; }
    }

    public sealed class NeedsPlain
    {
        [Inject]
        public IClock? Field;

        public IGreeter? FromMethod { get; private set; }

        /// <summary>
        /// Notes its construction separately from Construct, so the event list shows that injection
        /// comes after the constructor.
        /// </summary>
        public NeedsPlain() => Note("NeedsPlain.ctor");

        [Inject]
        public void Construct(IGreeter greeter)
        {
            FromMethod = greeter;
            // Records whether the field was already filled, which pins the order: injected fields
            // first, then injected methods.
            Note($"NeedsPlain.Construct field-set={Field != null}");
        }
    }

    public sealed class Lazy : Component
    {
        [Inject]
        public void Construct() => Note("Lazy.Construct");

        protected internal override void Awake() => Note("Lazy.Awake");
    }

    public sealed class InTemplate : Component
    {
        /// <summary>
        /// An ordinary value set on the template, used to show that the copy keeps authored data as
        /// well as receiving services.
        /// </summary>
        public int Authored;

        [Inject]
        public IClock? Ticker;

        /// <summary>
        /// The note captures the state at the moment Awake runs; injection that came later would
        /// show as injected=False.
        /// </summary>
        protected internal override void Awake() => Note($"InTemplate.Awake injected={Ticker != null} authored={Authored}");
    }

    public sealed class TemplateHelper : Component
    {
        [Inject]
        public IGreeter? Greeter;
    }

    public sealed class Step1 : IInitializeStep
    {
        public void Initialize() => Note("Step1.Initialize");
    }

    public sealed class Step2 : IInitializeStep
    {
        public Step2() => Note("Step2.ctor");

        public void Initialize() => Note("Step2.Initialize");
    }

    public sealed class Loop
    {
        /// <summary>
        /// Asks for its own type, so making one would first need another one.
        /// </summary>
        public Loop(Loop self) => _ = self;
    }

    private static void Note(string e)
    {
        lock (Events)
        {
            Events.Add(e);
        }
    }

    [Fact]
    public void OneInstanceAnswersToItsTypeAndEveryInterface()
    {
        _container.BindSelfAndInterfaces<Plain>().Eager();
        _container.Build();

        var plain = _container.Resolve<Plain>();
        Assert.Same(plain, _container.Resolve<IClock>());
        Assert.Same(plain, _container.Resolve<IGreeter>());
        Assert.Same(_scene, plain.Scene);
    }

    [Fact]
    public void EagerServicesAreMadeInBindingOrderThenInitialiseStepsRunInBindingOrder()
    {
        // Step2 is bound before Step1 on purpose: the expected order follows the bindings, not the
        // names.
        _container.BindSelfAndInterfaces<Step2>().Eager();
        // Bound between the eager services but made only when first asked for, so it must leave no
        // trace in the events of Build.
        _container.Bind<Lazy>().FromNewComponentOnNewObject().OnFirstResolve();
        _container.BindSelfAndInterfaces<Plain>().Eager();
        _container.Bind<NeedsPlain>().Eager();
        _container.BindSelfAndInterfaces<Step1>().Eager();

        _container.Build();

        // All constructors and injections come before the first Initialize, so a step can count on
        // every eager service existing. Plain notes nothing and is seen only through
        // field-set=True.
        Assert.Equal(
            ["Step2.ctor", "NeedsPlain.ctor", "NeedsPlain.Construct field-set=True", "Step2.Initialize", "Step1.Initialize"],
            Events);
        Assert.Null(_scene.Find("Lazy"));

        var lazy = _container.Resolve<Lazy>();
        Assert.Same(lazy, _scene.Find("Lazy")!.GetComponent<Lazy>());
        // The first five events belong to Build. Resolving adds these two, with injection ahead of
        // Awake.
        Assert.Equal(["Lazy.Construct", "Lazy.Awake"], Events.Skip(5));
    }

    [Fact]
    public void TemplateInstanceIsInjectedInEveryComponentBeforeCreation()
    {
        var template = new SceneObject("ServiceTemplate");
        // The requested component sits on a child, so the container has to search the whole copied
        // tree and not just its root.
        var child = new SceneObject("Inner", template);
        child.AddComponent<InTemplate>().Authored = 4;
        template.AddComponent<TemplateHelper>();
        _container.BindSelfAndInterfaces<Plain>().Eager();
        _container.Bind<InTemplate>().FromComponentInNewTemplateInstance(template).Eager();

        _container.Build();

        var service = _container.Resolve<InTemplate>();
        Assert.Equal("ServiceTemplate/Inner", service.SceneObject.GetPath());
        // TemplateHelper was never bound or resolved; it is injected merely for being in the same
        // copied tree.
        Assert.NotNull(service.SceneObject.Parent!.GetComponent<TemplateHelper>()!.Greeter);
        // A single Awake shows that only the copy woke up. The template stays outside any scene,
        // as the last assertion checks.
        Assert.Equal(["InTemplate.Awake injected=True authored=4"], Events);
        Assert.Null(template.Scene);
    }

    [Fact]
    public void InstantiateInjectsTheCopy()
    {
        _container.BindSelfAndInterfaces<Plain>();
        _container.Build();
        var template = new SceneObject("T");
        template.AddComponent<InTemplate>();

        // The template is passed in directly and has no binding, yet its copy must still be
        // injected.
        var copy = _container.Instantiate(template);

        Assert.NotNull(copy.GetComponent<InTemplate>()!.Ticker);
    }

    [Theory]
    [InlineData("unbound")]
    [InlineData("twice")]
    [InlineData("loop")]
    [InlineData("late")]
    public void MistakesAreContainerErrors(string mistake)
    {
        var ex = Record.Exception(() =>
        {
            switch (mistake)
            {
                case "unbound":
                    // NeedsPlain wants both IClock and IGreeter and neither is bound. The expected
                    // message names IClock, the field, because fields are filled before methods.
                    _container.Bind<NeedsPlain>().Eager();
                    _container.Build();
                    break;
                case "twice":
                    _container.BindSelfAndInterfaces<Plain>();
                    // Plain already answers to IClock through its interfaces, so this second
                    // binding must fail at once, without waiting for Build.
                    _container.Bind<IClock, Plain>();
                    break;
                case "loop":
                    _container.Bind<Loop>().Eager();
                    _container.Build();
                    break;
                default:
                    _container.Build();
                    // Build closes the container to new bindings, even for a type that is not
                    // bound yet.
                    _container.Bind<Plain>();
                    break;
            }
        });

        var error = Assert.IsType<ContainerException>(ex);
        Assert.Contains(
            mistake switch { "unbound" => "IClock is not bound", "twice" => "bound twice", "loop" => "depends on itself", _ => "cannot change" },
            error.Message,
            StringComparison.Ordinal);
    }
}
