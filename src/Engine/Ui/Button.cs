using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// A pressable element. A click calls the stored <see cref="OnClick"/> bindings in order, then the
/// code listeners of <see cref="Clicked"/>. While held it tints its target graphic with
/// <see cref="PressedColor"/>; when not interactable it tints it with <see cref="DisabledColor"/>
/// and ignores presses (still taking them, so nothing behind it is clicked).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The graphic tinted by press state; the object's own graphic when left empty.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;

    public Color PressedColor = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public List<ClickBinding> OnClick = [];

    [Stored]
    private bool _interactable = true;

    private bool _pressed;

    /// <summary>Code listeners, called after the stored bindings; not copied with templates.</summary>
    public event Action? Clicked;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            if (!value)
            {
                _pressed = false;
            }

            ApplyTint();
        }
    }

    public bool IsPressed => _pressed;

    /// <summary>Adds a stored binding: <paramref name="method"/> of <paramref name="target"/>, without argument.</summary>
    public ClickBinding Bind(Component target, string method)
    {
        var binding = new ClickBinding(target, method);
        OnClick.Add(binding);
        return binding;
    }

    /// <summary>Adds a stored binding called with <paramref name="argument"/>.</summary>
    public ClickBinding Bind(Component target, string method, object? argument)
    {
        var binding = new ClickBinding(target, method, argument);
        OnClick.Add(binding);
        return binding;
    }

    /// <summary>Clicks as the player would: nothing happens when inactive or not interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !_interactable)
        {
            return;
        }

        // A click made from outside a frame (a test, a script) still runs as its scene's code.
        var previous = Scene.Enter(ActiveScene);
        try
        {
            for (var i = 0; i < OnClick.Count; i++)
            {
                OnClick[i].Invoke();
            }

            try
            {
                Clicked?.Invoke();
            }
            catch (Exception ex)
            {
                Log.Error($"button \"{SceneObject.GetPath()}\": click listener failed: {ex.GetType().Name}: {ex.Message}");
            }
        }
        finally
        {
            Scene.Leave(previous);
        }
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (data.Button != 0 || !_interactable)
        {
            return;
        }

        _pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData data)
    {
        _pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button == 0)
        {
            Click();
        }
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = NormalColor;
        }
    }

    private void ApplyTint()
    {
        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = !_interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;
        }
    }
}
