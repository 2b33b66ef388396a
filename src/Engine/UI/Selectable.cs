namespace Engine;

/// <summary>A control that can be pressed, hovered and selected; shows its state by tinting its target graphic.
/// Arrow keys move the selection to its neighbours (see <see cref="Navigation"/>).</summary>
public partial class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IMoveHandler
{
    public enum Visual { None, ColorTint, Scale }

    static readonly List<Selectable> all = new();
    /// <summary>Enabled selectables, in the order they were enabled.</summary>
    public static IReadOnlyList<Selectable> All => all;

    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public Visual Transition { get; set; } = Visual.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    protected bool IsPressed { get; private set; }
    protected bool IsHovered { get; private set; }
    /// <summary>The event system's selected object is this control's object.</summary>
    public bool IsSelected => EventSystem.Current?.Selected == Object;

    /// <summary>Interactable, and no canvas group above forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var o = Object; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g is { Enabled: true }) { if (!g.Interactable) return false; if (g.IgnoreParentGroups) break; }
        }
        return true;
    }

    protected internal override void OnCreate() { TargetGraphic ??= GetComponent<Graphic>(); }
    protected internal override void OnEnabled() { all.Add(this); }
    protected internal override void OnDisabled() { all.Remove(this); IsPressed = IsHovered = false; }

    public virtual void OnPointerDown(PointerEvent e) { if (IsInteractable()) IsPressed = true; }
    public virtual void OnPointerUp(PointerEvent e) { IsPressed = false; }
    public virtual void OnPointerEnter(PointerEvent e) { IsHovered = true; }
    public virtual void OnPointerExit(PointerEvent e) { IsHovered = false; }

    /// <summary>The tint the target graphic shows for the current state.</summary>
    public Color StateTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsSelected ? SelectedColor : IsHovered ? HighlightedColor : NormalColor;

    public void Select() => EventSystem.Current?.SetSelected(Object);
}
