/*
 * Covers how initialisation fills marked fields from components on the same object, and how far it
 * spreads to others. Tests that need control build a template outside a scene and call
 * InitCheckedComponent themselves; the others let entering a scene trigger it. Linking is repeated
 * on each call, but the field checks are done once per component, and a copy counts as a new one.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Game.Tests.Checks;

public class LinkingTests
{
    [Fact]
    public void MarkedFieldsOfRequiredTypesAreLinkedOnEveryLevel()
    {
        var template = new SceneObject("Screen");
        var camera = template.AddComponent<Camera>();
        // The order of adding matters: the single field must get the first sprite renderer, and
        // the array must hold both in this order.
        var first = template.AddComponent<SpriteRenderer>();
        var second = template.AddComponent<SpriteRenderer>();
        var text = template.AddComponent<TextRenderer>();
        var linked = template.AddComponent<Linked>();
        // Set by hand to the text although sprite renderers were added earlier, so linking this
        // field by mistake would show as a different value.
        linked.anyRenderer = text;
        using var log = Log.Capture();

        linked.InitCheckedComponent();

        Assert.Same(camera, linked.BaseCamera);
        Assert.Same(first, linked.firstSprite);
        Assert.Equal(typeof(SpriteRenderer[]), linked.sprites.GetType());
        Assert.Equal([first, second], linked.sprites);
        Assert.Same(text, linked.text);
        Assert.Same(text, linked.anyRenderer);
        // A camera is present and its type is required, but without the link mark the field stays
        // empty.
        Assert.Null(linked.unmarked);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void MissingRequiredComponentsAreReportedAndLeaveTheFieldsEmpty()
    {
        using var log = Log.Capture();

        var linked = new Scene().CreateObject("Bare").AddComponent<Linked>();

        Assert.Null(linked.BaseCamera);
        Assert.Null(linked.firstSprite);
        // Without a match the array is left empty, not null.
        Assert.Empty(linked.sprites);
        string[] expected =
        [
            "Component Camera is required by Linked on object Bare but the component is missing",
            "Component SpriteRenderer is required by Linked on object Bare but the component is missing",
            "Component TextRenderer is required by Linked on object Bare but the component is missing",
        ];
        // Linking runs again whenever the object's components initialise each other, so lines repeat.
        Assert.Equal(expected, log.Errors.Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void LinkingRunsOnEveryCallWhileChecksRunOnce()
    {
        var template = new SceneObject("Screen");
        template.AddComponent<Camera>();
        template.AddComponent<TextRenderer>();
        template.AddComponent<SpriteRenderer>();
        var linked = template.AddComponent<Linked>();
        var node = template.AddComponent<Node>();
        // This first call uses up the one check of both components, as it also reaches the node on
        // the same object.
        linked.InitCheckedComponent();
        var later = template.AddComponent<SpriteRenderer>();
        // An empty label is normally an error, so silence after the second call shows the node was
        // not checked again.
        node.label = string.Empty;
        using var log = Log.Capture();

        linked.InitCheckedComponent();

        // One sprite renderer was linked before; the second call rebuilt the array with the later
        // one.
        Assert.Equal(2, linked.sprites.Length);
        Assert.Same(later, linked.sprites[1]);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void InitialisingReachesReferredComponentsAndThoseOnTheObjectAndBelow()
    {
        var scene = new Scene();
        var screen = scene.CreateObject("Screen");
        var single = new SceneObject("Single").AddComponent<Node>();
        var inArray = new SceneObject("InArray").AddComponent<Node>();
        var privately = new SceneObject("Private").AddComponent<Node>();
        var other = new SceneObject("Other").AddComponent<Holder>();
        var holderTemplate = new SceneObject("Holder");
        var holder = holderTemplate.AddComponent<Holder>();
        // The second argument is the parent, so the child sits two levels below the holder. It is
        // also made inactive, which must not hide it from initialisation.
        var hiddenChild = new SceneObject("Child", new SceneObject("Middle", holderTemplate));
        hiddenChild.SetActive(false);
        var onChild = hiddenChild.AddComponent<Node>();
        holder.single = single;
        holder.many = [null, inArray];
        holder.Hide(privately);
        // The two holders refer to each other, so initialisation must stop at a component it has
        // already reached or it would never end.
        holder.partner = other;
        other.partner = holder;
        // Joining the scene is what starts initialisation here, so all links have to be in place
        // before it.
        holderTemplate.SetParent(screen);

        CheckedComponent[] reached = [holder, other, single, inArray, privately, onChild];
        Assert.All(reached, c => Assert.True(c.isInitialized, c.Name));
    }

    [Fact]
    public void ACopyOfACheckedTemplateIsCheckedAgain()
    {
        var template = new SceneObject("Item");
        var node = template.AddComponent<Node>();
        node.label = string.Empty;
        // Checked before the capture opens, so the template's own message stays out of the log.
        node.InitCheckedComponent();
        using var log = Log.Capture();

        var copy = new Scene().Instantiate(template).GetComponent<Node>()!;

        Assert.True(copy.isInitialized);
        // Exactly one message: the copy does not inherit the template's finished check, and it
        // keeps the template's name.
        Assert.Equal(["label is empty in Node on object Item. You should set some text for it in the Inspector"], log.Errors);
    }
}
