using Engine;

namespace Game;

/// <summary>The pause overlay: a dim layer that takes every tap, and a big play button that resumes.</summary>
public static class GamePauseLayout
{
    public static void Register() => Resources.RegisterLayout(ResolutionDetector.GamePauseLayout, Build);

    static SceneObject Build()
    {
        var root = new SceneObject("GamePause");
        root.Rect.Stretch();
        var dim = root.AddComponent<Image>();
        dim.Color = Color.FromHex("#1E3A5C").WithAlpha(0.75f);
        var play = UiKit.IconButton(root, "play", ButtonRole.Go, 220, "btn_Resume");
        play.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            AudioManager.Instance.PlayButtonClickSound();
            ResolutionDetector.Instance?.ResumeGame();
        });
        return root;
    }
}
