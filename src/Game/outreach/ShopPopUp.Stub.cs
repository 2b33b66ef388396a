using Engine;

namespace Game;

// The least the parents' gate needs of the brand shop popup; the popup's own code joins this class.
public partial class ShopPopUp : Component
{
    public static ShopPopUp? Instance;

    public void OpenApplication() => OnOpenApplication();
    public void YoutubeVideoLink() => OnYoutubeVideoLink();

    partial void OnOpenApplication();
    partial void OnYoutubeVideoLink();
}
