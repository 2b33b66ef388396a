namespace Engine;

/// <summary>A clickable control; its listeners run on click and on submit from the keyboard.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEvent e) { if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke(); }
    public virtual void OnSubmit() { if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke(); }
}
