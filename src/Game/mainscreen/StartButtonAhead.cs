using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void BuildGameMainScreen(GameSceneParts parts)
    {
        if (parts.CanvasUI.GetComponent<ArtAhead>() is { } ahead) StartButtonAhead.Watch(ahead);
    }
}

/// <summary>
/// The start button's round and icon at the scale its breathing image is made at, made on a worker while the main
/// screen shows and handed to the cache as the button appears, so its first image copies them instead of drawing
/// them (pictures handed over at the switch are the first the cache drops when the key help opens).
/// </summary>
static class StartButtonAhead
{
    static ArtAhead? ahead;
    static SceneObject? place;

    public static void Watch(ArtAhead a)
    {
        ahead = a;
        place = null;
        UiKit.Register();
        var size = MainMenu.StartButtonSize;
        SceneObject Button(SceneObject p)
        {
            if (place is { IsAlive: true }) return place;
            place = new SceneObject("BTN", p);
            place.Rect.Sized(size.X, size.Y);
            return place;
        }
        a.WatchPlace(Resources.LoadSprite(UiKit.RoundSprite(ButtonRole.Go)), Button, StaticLayer.TurnedScale);
        a.WatchPlace(Resources.LoadSprite(UiKit.IconSprite(MainMenu.StartIcon, ButtonRole.Go)), p =>
        {
            var icon = new SceneObject("Icon", Button(p));
            icon.Rect.Sized(size.X * UiKit.IconShare, size.Y * UiKit.IconShare).At(0, size.Y * UiKit.IconRise);
            return icon;
        }, StaticLayer.TurnedScale);
    }

    /// <summary>Hands the cache the pictures made so far; called as the button appears.</summary>
    public static void Offer()
    {
        if (ahead is { IsAlive: true } a && place is { IsAlive: true } p) a.Offer(p);
    }
}
