using Engine;

namespace Game;

/// <summary>The row of five stars: they fill as a finger slides over them; letting go tells the chosen count.</summary>
public sealed class StarForRateUs : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, IUpdatable
{
    // The row of the popup opened last; a popup still closing keeps its own row rather than losing it.
    static StarForRateUs? instance;
    public static StarForRateUs Instance => instance ?? throw new InvalidOperationException("No star row");
    public static bool HasInstance => instance is { IsAlive: true };

    protected override void OnCreate() => instance = this;
    protected override void OnEnabled() => instance = this;

    public static event Action<int>? OnClickEvent;
    public int curr_Star;
    public bool isdown;
    public SceneObject? starContainer;

    public void OnPointerEnter(PointerEvent e) => Enter(e.Hovered);

    /// <summary>A star (or any object of the row) under the pointer.</summary>
    public void Enter(SceneObject? entered)
    {
        if (entered == null) return;
        isdown = true;
        var name = entered.Name;
        var number = name.Contains("star_", StringComparison.Ordinal) ? name.Split('_')[1] : name;
        // A name that holds no number leaves the count as it was.
        if (!int.TryParse(number, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n)) return;
        curr_Star = n;
        if (starContainer == null) return;
        for (int i = 0; i < 5 && i < starContainer.Children.Count; i++)
        {
            var star = starContainer.Children[i];
            if (star.Children.Count > 0) star.Children[0].SetActive(i < curr_Star);
        }
    }

    public void OnPointerDown(PointerEvent e) => isdown = true;

    public void OnPointerUp(PointerEvent e)
    {
        if (isdown) OnClickEvent?.Invoke(curr_Star);
    }

    SceneObject? focusedStar;

    /// <summary>By keys: the focus on a star fills the row up to it, and Enter or Space gives that many.</summary>
    public void OnUpdate()
    {
        if (!KeyboardNavigationController.isKeyBoardNavigation || starContainer == null) return;
        if (NavKeys.Focused is not { } focused || focused.Parent != starContainer) { focusedStar = null; return; }
        // The focus the popup puts on the first star by itself is no answer; a key moving it is.
        if (focused != focusedStar)
        {
            if (focusedStar != null || Input.AnyKeyDown) Enter(focused);
            focusedStar = focused;
        }
        if (!InputController.canInput || !NavKeys.Press(NavKeys.ChromReturn)) return;
        Enter(focused);
        OnClickEvent?.Invoke(curr_Star);
    }

    internal static void ResetStatics() { OnClickEvent = null; instance = null; }
}

/// <summary>Passes the pointer entering one star to the row, so the row fills as a finger slides along it.</summary>
public sealed class StarHover : Component, IPointerEnterHandler
{
    public void OnPointerEnter(PointerEvent e) => Object.Parent?.GetComponent<StarForRateUs>()?.Enter(Object);
}
