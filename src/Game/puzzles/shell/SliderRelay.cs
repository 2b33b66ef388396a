using Engine;

namespace Game;

/// <summary>Sends the close slider's touch, leave, drag start and drag end to the panel's handler. With a mouse the
/// touch is the press (or entering with the button held), so hovering alone neither dims the game nor shows the hint.</summary>
public sealed class SliderRelay : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IBeginDragHandler, IEndDragHandler
{
    bool touched;

    Slider? S => GetComponent<Slider>();
    static GamePlayCloseHandling? H => GamePlayCloseHandling.Live;

    public void OnPointerEnter(PointerEvent e) { if (Input.GetMouseButton(0)) Touch(); }
    public void OnPointerDown(PointerEvent e) => Touch();

    void Touch()
    {
        if (touched || S is not { } s || !s.IsInteractable()) return;
        touched = true;
        H?.OnPointerEnter(s);
    }

    public void OnPointerUp(PointerEvent e)
    {
        // A press let go without a drag leaves the slider as a finger lifted off it would.
        if (!touched || S is not { } s || e.IsDragging) return;
        touched = false;
        H?.OnPointerExit(s);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (!touched || S is not { } s) return;
        // While the finger is down the drag's end decides.
        if (Input.GetMouseButton(0)) return;
        touched = false;
        H?.OnPointerExit(s);
    }

    public void OnBeginDrag(PointerEvent e) { if (S is { } s) H?.OnDragBegin(s); }

    public void OnEndDrag(PointerEvent e)
    {
        touched = false;
        if (S is { } s) H?.OnDRagingEnd(s);
    }

    protected override void OnDisabled() => touched = false;
}
