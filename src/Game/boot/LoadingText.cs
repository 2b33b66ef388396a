/*
 * Cycles a label through zero to three dots while enabled; disabling it blanks the label and turns
 * input back on if it was off.
 */
using Engine;

namespace Game;

/// <summary>A caption that cycles "", ".", "..", "..." once a second.</summary>
public sealed class LoadingText : Component
{
    public Label? text;
    public int count;

    static readonly string[] dots = { "", ".", "..", "..." };

    protected override void OnEnabled()
    {
        count = 0;
        CallRepeating(nameof(ChangeText), 1, 1);
    }

    protected override void OnDisabled()
    {
        CancelCall(nameof(ChangeText));
        if (text != null) text.Text = "";
        if (InputController.canInput) return;
        if (InputController.HasInstance) InputController.Instance.EnableInput();
        else InputController._canInput = true;
    }

    public void ChangeText()
    {
        // Counting comes first, so the first tick shows "."; count 4 wraps to the empty entry.
        count++;
        if (text != null) text.Text = dots[count % 4];
    }
}
