using Engine;

namespace Game;

/// <summary>The spoken praise after a right move, from eleven clips of the voice pack in a random order. The
/// position in the order is shared by every game for the life of the process.</summary>
public sealed class GamePlaySounds : Singleton<GamePlaySounds>
{
    public readonly List<string> lstCorrectMotivations = new()
    {
        "Amazing", "Wonderful!", "Superb", "Perfect", "Outstanding!", "Nice", "Great", "Great_job", "Good Job", "Fantastic", "That was awesome!",
    };

    public static int correctMotivationIndex;

    /// <summary>A fresh order each time: every name gets a random key and the list is sorted by it.</summary>
    protected override void OnEnabled()
    {
        var rng = ExtentionMenthods.ThreadSafeRandom.ThisThreadsRandom;
        var keyed = lstCorrectMotivations.Select(n => (n, key: rng.NextDouble())).OrderBy(p => p.key).Select(p => p.n).ToList();
        lstCorrectMotivations.Clear();
        lstCorrectMotivations.AddRange(keyed);
    }

    public void PlayCorrectMotivationSound()
    {
        if (correctMotivationIndex == lstCorrectMotivations.Count) correctMotivationIndex = 0;
        var clip = AssetBundleManager.LoadAudioFromAssetBundle(lstCorrectMotivations[correctMotivationIndex]);
        StartSequence(AudioManager.Instance.PlayClipSound(clip, 0.1f, SoundType.motivational));
        correctMotivationIndex++;
    }

    internal static void ResetStatics() => correctMotivationIndex = 0;
}
