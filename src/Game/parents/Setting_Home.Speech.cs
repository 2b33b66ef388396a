/*
 * Plays the spoken message clips through one shared audio source, with at most one item open at a
 * time. A tap either opens an item, pauses or resumes the open one, or, without the speech pack,
 * waits for the download, whose end repeats the tap. While a clip plays, CurrentSpeechPlay runs
 * every 0.1 s to move the bar and times, and closes the item near the end. CurrentPlayClip,
 * currentPlayedTransform and the label and slider fields describe the current item and must change
 * together. SpeechEnabled and SpeechDisabled must be called in pairs, as they add and remove the
 * download event handlers.
 */
using System.Globalization;
using Engine;

namespace Game;

// The makers' spoken message on English devices: one item per clip of the speech pack, each opening into play,
// pause and a progress bar. A missing pack is fetched on the first tap; offline, the tap says so and can be retried.
public sealed partial class Setting_Home
{
    public AudioSource? thisAudioSource;
    public SceneObject? soundPlayGameobject;
    public Slider? ProgressBarParent;
    public Label? txtRemainingTime, txtCurrentTime, txtDownloadProgress;
    /// <summary>
    /// The number of the open item, as in "Sound_2", or -1 when none is open. A paused item still
    /// counts as open.
    /// </summary>
    public int CurrentPlayClip = -1;
    public float playedTime, remainingplayedTime;
    /// <summary>
    /// currentPlayedTransform is the item tapped last. It is kept after its clip ends and is what a
    /// finished download starts.
    /// </summary>
    public SceneObject? DownloadProgress, currentPlayedTransform;
    public bool isDownloadingBundle;

    /// <summary>Minutes and seconds of a time, rounded to whole seconds first, so 59.6 s reads "01:00".</summary>
    public static string TimeText(float seconds)
    {
        // Rounding before the split keeps 59.6 from reading "00:60". Negative times give "00:00",
        // halves round up, and minutes run on past an hour: 3600 gives "60:00".
        var whole = (int)Math.Round(Math.Max(0, seconds), MidpointRounding.AwayFromZero);
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Null when the manager is missing or no longer alive, so callers use ?. and treat that like a
    /// pack that is not there.
    /// </summary>
    static AssetBundleManager? Packs => AssetBundleManager.Instance is { IsAlive: true } r ? r : null;

    /// <summary>
    /// Shows either the spoken or the written card and starts with no clip loaded and no item open.
    /// </summary>
    void SpeechEnabled()
    {
        AssetBundleDownloader.OnDownloadedAssetBundle += OnDownloadedAssetBundle;
        AssetBundleDownloader.AssetDownloadProgress += AssetDownloadProgress;
        var speech = GameUIController.isSpeechAvailable;
        goSpeechAudio?.SetActive(speech);
        goSpeechText?.SetActive(!speech);
        CurrentPlayClip = -1;
        thisAudioSource?.Stop();
        if (thisAudioSource != null) thisAudioSource.Clip = null;
        ProgressBarParent = null;
    }

    void SpeechDisabled()
    {
        AssetBundleDownloader.OnDownloadedAssetBundle -= OnDownloadedAssetBundle;
        AssetBundleDownloader.AssetDownloadProgress -= AssetDownloadProgress;
        thisAudioSource?.Stop();
        if (thisAudioSource != null) thisAudioSource.Clip = null;
        // Must come before CurrentPlayClip is reset, since the index says which item to fold up.
        // With nothing open it is -1 and the call returns at once.
        ChangeUIWhenChangeSound(CurrentPlayClip, false, false);
        CurrentPlayClip = -1;
        AudioManager.Instance.StartBackgroundMusicinOurStory();
    }

    /// <summary>
    /// Reads the digits after the first underscore: "Sound_2" gives 2. No underscore, a sign, a
    /// space or other text gives -1.
    /// </summary>
    static int Number(string name)
    {
        var i = name.IndexOf('_');
        return i >= 0 && int.TryParse(name[(i + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    public void onSpeechNormalPlayButtonClicked(SceneObject item)
    {
        if (!InputController.canInput) return;
        var n = Number(item.Name);
        LinkVideos.Hub?.BtnClickRingParticle();
        LinkVideos.Hub?.onButtonClickSoundForSetting();
        // Set before the pack is checked, so a tap during the download changes which item will
        // play when it ends.
        currentPlayedTransform = item;
        if (Packs?.IsSpeechBundleDownloaded() == true)
        {
            if (n != CurrentPlayClip)
            {
                AudioManager.Instance.StopBackgroundMusicinOurStory();
                InputController.Instance.DisableInputForDelay(0.5f);
                // The old item is closed before the new one opens, because closing stops the
                // shared source and clears its clip and the label fields, which would undo the
                // opening.
                ChangeUIWhenChangeSound(CurrentPlayClip, false, false);
                CurrentPlayClip = n;
                ChangeUIWhenChangeSound(n, true, true);
            }
            else
            {
                InputController.Instance.DisableInputForDelay(0.1f);
                if (thisAudioSource is { IsPlaying: true })
                {
                    AudioManager.Instance.StartBackgroundMusicinOurStory();
                    SetPlayButtons(item, playing: false);
                    thisAudioSource.Pause();
                    CancelCall(nameof(CurrentSpeechPlay));
                }
                else
                {
                    AudioManager.Instance.StopBackgroundMusicinOurStory();
                    SetPlayButtons(item, playing: true);
                    thisAudioSource?.Resume();
                    // The repeating call can still be pending here: StopSpeechPlayingOnBackground
                    // pauses without cancelling it. The check keeps a second one from being
                    // started.
                    if (!IsCallPending(nameof(CurrentSpeechPlay))) CallRepeating(nameof(CurrentSpeechPlay), 0, 0.1f);
                }
            }
            return;
        }
        if (isDownloadingBundle) return;
        // Offline no download was queued: say so, and leave the next tap free to try again.
        if (!InternetConnectionController.Instance.IsInternetAvailable())
        {
            if (StackManager.Instance.GetPeekScreenName() != "NoInternetConnectionErrorPopup") ScreenOver.Spawn("NoInternetConnectionErrorPopup");
            return;
        }
        isDownloadingBundle = true;
        DownloadProgress = item.Find("Normal/DownloadProgress");
        DownloadProgress?.SetActive(true);
        txtDownloadProgress = DownloadProgress?.FindChild("Text")?.GetComponent<Label>();
    }

    static void SetPlayButtons(SceneObject item, bool playing)
    {
        item.Find("PlayMode/btn_Pause")?.SetActive(playing);
        item.Find("PlayMode/btn_Play")?.SetActive(!playing);
    }

    /// <summary>
    /// Opening points the label and slider fields at this item, loads its clip and resets the
    /// times; closing puts back the Normal face and drops those fields. A negative or unknown index
    /// does nothing.
    /// </summary>
    public void ChangeUIWhenChangeSound(int index, bool isOpen, bool isCanStartPlay)
    {
        if (index < 0 || soundPlayGameobject?.FindChild("Sound_" + index) is not { } item) return;
        if (isOpen)
        {
            txtRemainingTime = item.Find("PlayMode/progressBarContainer/totalTimeTxt")?.GetComponent<Label>();
            txtCurrentTime = item.Find("PlayMode/progressBarContainer/CurrentTimeTxt")?.GetComponent<Label>();
            ProgressBarParent = item.Find("PlayMode/progressBarContainer/Slider")?.GetComponent<Slider>();
            item.FindChild("Normal")?.SetActive(false);
            item.FindChild("PlayMode")?.SetActive(true);
            SetPlayButtons(item, playing: true);
            var clip = Packs?.GetAssetBundleSoundForSpeech("Speech_" + index);
            if (thisAudioSource != null)
            {
                thisAudioSource.Clip = clip;
                if (isCanStartPlay && clip != null) thisAudioSource.Play();
            }
            var length = clip?.Length ?? 0;
            // A missing clip counts as length 0, and the floor of 0.01 keeps the slider's range
            // from being empty.
            if (ProgressBarParent != null) { ProgressBarParent.MaxValue = Math.Max(0.01f, length); ProgressBarParent.Value = 0; }
            remainingplayedTime = length;
            if (txtRemainingTime != null) txtRemainingTime.Text = "- " + TimeText(length);
            if (txtCurrentTime != null) txtCurrentTime.Text = "00:00";
            if (isCanStartPlay) CallRepeating(nameof(CurrentSpeechPlay), 0, 0.1f);
        }
        else
        {
            item.FindChild("Normal")?.SetActive(true);
            item.FindChild("PlayMode")?.SetActive(false);
            CancelCall(nameof(CurrentSpeechPlay));
            thisAudioSource?.Stop();
            // These fields still refer to the item that was opened last, so they are reset first
            // and dropped afterwards.
            if (ProgressBarParent != null) ProgressBarParent.Value = 0;
            if (txtRemainingTime != null) txtRemainingTime.Text = "00:00";
            if (txtCurrentTime != null) txtCurrentTime.Text = "00:00";
            if (thisAudioSource != null) thisAudioSource.Clip = null;
            txtRemainingTime = txtCurrentTime = null;
            ProgressBarParent = null;
        }
    }

    public void CurrentSpeechPlay()
    {
        // While paused or without a clip this leaves the times and the bar as they were.
        if (thisAudioSource is not { IsPlaying: true, Clip: { } clip } || ProgressBarParent == null) return;
        playedTime = thisAudioSource.Time;
        if (txtCurrentTime != null) txtCurrentTime.Text = TimeText(playedTime);
        remainingplayedTime = clip.Length - playedTime;
        if (txtRemainingTime != null) txtRemainingTime.Text = "- " + TimeText(remainingplayedTime);
        ProgressBarParent.Value = playedTime;
        // Closing 0.2 s early, at 29.8 s of a 30 s clip, gives a call every 0.1 s the chance to
        // see the end. Once the source had stopped by itself, the check at the top would return
        // and the item would stay open.
        if (remainingplayedTime > 0.2f) return;
        CancelCall(nameof(CurrentSpeechPlay));
        if (currentPlayedTransform != null) SetPlayButtons(currentPlayedTransform, playing: false);
        thisAudioSource.Stop();
        ChangeUIWhenChangeSound(CurrentPlayClip, false, false);
        CurrentPlayClip = -1;
    }

    public void AssetDownloadProgress(AssetInfo info)
    {
        if (info.Category != AssetCategory.Speech || !isDownloadingBundle || txtDownloadProgress == null) return;
        txtDownloadProgress.Text = info.Progress.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void OnDownloadedAssetBundle(AssetInfo info)
    {
        // Handles both outcomes for the speech pack: the wait is over either way, so a failed
        // download can be tried again by another tap.
        if (info.Category != AssetCategory.Speech) return;
        isDownloadingBundle = false;
        if (DownloadProgress != null)
        {
            DownloadProgress.SetActive(false);
            DownloadProgress = null;
            foreach (var item in soundPlayGameobject?.Children ?? new List<SceneObject>())
                if (item.GetComponent<Button>() is { } b) b.Interactable = true;
        }
        if (info.Status == MyAssetBundleStatus.Downloaded)
        {
            // Goes through the normal tap path, which now finds the pack and opens the item.
            if (currentPlayedTransform != null) onSpeechNormalPlayButtonClicked(currentPlayedTransform);
        }
        else if (StackManager.Instance.GetPeekScreenName() != "NoInternetConnectionErrorPopup") ScreenOver.Spawn("NoInternetConnectionErrorPopup");
    }

    /// <summary>
    /// Pauses without closing: the clip, its position and CurrentPlayClip stay, so the next tap on
    /// that item resumes where it stopped.
    /// </summary>
    public void StopSpeechPlayingOnBackground()
    {
        if (currentPlayedTransform == null) return;
        SetPlayButtons(currentPlayedTransform, playing: false);
        thisAudioSource?.Pause();
        AudioManager.Instance.StartBackgroundMusicinOurStory();
    }
}
