/*
 * Assembles interface objects from code by adding the components each element needs and returning
 * the one the caller will go on configuring. New child elements come from the private
 * CreateElement, which attaches the object to its parent and gives it a RectTransform; the public
 * creators then set its placement. The Add methods instead decorate an object that already exists,
 * and call Require first so that it has a RectTransform. No state is kept between calls, so
 * everything built lives in the scene objects themselves.
 */
using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Ui;

/// <summary>Short ways to build interface trees in code.</summary>
public static class UiBuilder
{
    /// <summary>A root canvas scaled from a reference resolution, and an event system if the scene has none.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, Vector2 referenceResolution, float matchWidthOrHeight = 0f, int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var o = scene.CreateObject(name);
        o.AddComponent<RectTransform>();
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        EnsureEventSystem(scene);
        return canvas;
    }

    /// <summary>
    /// The search includes inactive objects, so repeated calls reuse one event system instead of
    /// adding more. An inactive one is returned as it is, without being activated.
    /// </summary>
    public static EventSystem EnsureEventSystem(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.FindObjectOfType<EventSystem>(includeInactive: true) ?? scene.CreateObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>A child element anchored at one point of the parent (centre by default).</summary>
    public static RectTransform CreateElement(this SceneObject parent, string name, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // The two-argument call binds to the private overload, because this one also requires a
        // position and a size.
        var rt = CreateElement(parent, name);
        // Equal minimum and maximum anchors leave no span between them, so the element keeps the
        // given size when the parent is resized.
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A child element covering the parent's rectangle, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform CreateStretched(this SceneObject parent, string name, float inset = 0f)
    {
        var rt = CreateElement(parent, name);
        rt.Stretch(inset);
        return rt;
    }

    public static Image AddImage(this SceneObject o, Sprite? sprite, Color? color = null, bool raycastTarget = true)
    {
        ArgumentNullException.ThrowIfNull(o);
        Require(o);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        // Only null falls back to white; an explicit Color.Clear is kept, which CreateScrollView
        // relies on.
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text AddText(this SceneObject o, string text, float fontSize, TextAlign alignment = TextAlign.MiddleCenter, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(o);
        Require(o);
        var label = o.AddComponent<Text>();
        label.Value = text ?? string.Empty;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Color.Black;
        return label;
    }

    /// <summary>A button tinting the object's graphic (an image is added when there is none).</summary>
    public static Button AddButton(this SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        Require(o);
        // Add the intended graphic before the button: an existing one is reused, otherwise a white
        // image without a sprite becomes the target.
        var graphic = o.GetComponent<Graphic>() ?? o.AddImage(null);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = graphic;
        return button;
    }

    public static Button AddButton(this SceneObject o, Component target, string method)
    {
        var button = AddButton(o);
        button.Bind(target, method);
        return button;
    }

    /// <summary>
    /// Kept apart from the two-parameter form so that an explicit null argument is still passed on
    /// to Bind.
    /// </summary>
    public static Button AddButton(this SceneObject o, Component target, string method, object? argument)
    {
        var button = AddButton(o);
        button.Bind(target, method, argument);
        return button;
    }

    /// <summary>
    /// A scroll view filling the parent: the view itself is the masked viewport, and its content
    /// starts at the top-left with the given size.
    /// </summary>
    public static ScrollRect CreateScrollView(this SceneObject parent, string name, Vector2 contentSize, bool horizontal, bool vertical)
    {
        var view = CreateStretched(parent, name);
        // Transparent, yet a raycast target by default, so the pointer has something to hit where
        // the content leaves gaps.
        view.SceneObject.AddImage(null, Color.Clear);
        view.SceneObject.AddComponent<RectMask>();
        // Anchor and pivot are both (0, 1), so a zero offset puts the two top-left corners
        // together: content 800 high in a view 400 high overflows by 400 at the bottom.
        var content = CreateElement(view.SceneObject, "Content", Vector2.Zero, contentSize, new Vector2(0f, 1f), new Vector2(0f, 1f));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }

    private static RectTransform CreateElement(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // A parent outside any scene gets a plain child, so a whole tree can be built first and
        // added to a scene later.
        var o = parent.Scene != null ? parent.Scene.CreateObject(name, parent) : new SceneObject(name, parent);
        return o.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Leaves an existing RectTransform and its placement untouched.
    /// </summary>
    private static void Require(SceneObject o)
    {
        if (o.GetComponent<RectTransform>() == null)
        {
            o.AddComponent<RectTransform>();
        }
    }
}
