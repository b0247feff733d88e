using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// A button: raises <see cref="Clicked"/> when the pointer goes down and comes up over it while it is
/// interactable. Its target graphic (the first graphic on its object unless set) is tinted to show the
/// state: <see cref="NormalTint"/>, <see cref="PressedTint"/> while held, <see cref="DisabledTint"/> when
/// not interactable. A button that is not interactable still takes the pointer, so touches on it do not
/// reach elements behind it.
/// </summary>
public sealed class Button : Component, IPointerPressReceiver, IPointerReleaseReceiver, IClickReceiver
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    public InterfaceEvent Clicked { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    /// <summary>True while the pointer that went down on the button is held.</summary>
    public bool IsPressed { get; private set; }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= SceneObject.GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public Rgba NormalTint { get; set; } = Rgba.White;

    public Rgba PressedTint { get; set; } = new(200, 200, 200);

    public Rgba DisabledTint { get; set; } = new(200, 200, 200, 128);

    /// <summary>The tint the button's state asks for now.</summary>
    public Rgba CurrentTint => !_interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    protected internal override void OnEnabled() => ApplyTint();

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        ApplyTint();
    }

    void IPointerPressReceiver.OnPointerPressed(PointerEvent pointer)
    {
        if (!_interactable) return;
        IsPressed = true;
        ApplyTint();
    }

    void IPointerReleaseReceiver.OnPointerReleased(PointerEvent pointer)
    {
        IsPressed = false;
        ApplyTint();
    }

    void IClickReceiver.OnClicked(PointerEvent pointer)
    {
        if (_interactable && IsActiveAndEnabled) Clicked.Raise();
    }

    /// <summary>Raises the click as if the player clicked (for tools and tests), when interactable.</summary>
    public void Click()
    {
        if (_interactable && IsActiveAndEnabled) Clicked.Raise();
    }

    private void ApplyTint()
    {
        if (IsAttached && TargetGraphic is { } graphic) graphic.Tint = CurrentTint;
    }
}
