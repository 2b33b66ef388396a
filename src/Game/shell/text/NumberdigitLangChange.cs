using Engine;

namespace Game;

/// <summary>A button that switches number labels between English digits and the language's own, press by press.</summary>
public sealed class NumberdigitLangChange : Component
{
    public static event Action<bool>? OnDigitLangChange;
    public bool isClickOnButton = true;

    internal static void ResetStatics() => OnDigitLangChange = null;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(OnButtonClick);

    public void OnButtonClick()
    {
        OnDigitLangChange?.Invoke(isClickOnButton);
        isClickOnButton = !isClickOnButton;
    }
}
