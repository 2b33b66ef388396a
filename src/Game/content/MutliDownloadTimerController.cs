/*
 * Counts down to the date in lastAssetBundleDate and, when it is reached, allows downloads again
 * and clears the saved counters. UpdateTimer does one step per call and relies on isTimerRunning;
 * ResetTimer is the common end of a finished and a stopped countdown.
 */
using Engine;

namespace Game;

/// <summary>A download-rate timer that scenes may hold; nothing starts its timer.</summary>
public sealed class MutliDownloadTimerController : Singleton<MutliDownloadTimerController>
{
    public bool isGameStart, PauseCalled, isTimerRunning;
    public bool isDownloadAssetBundleForToday = true;
    public string displayTimeRemaining = "";
    public DateTime lastAssetBundleDate;

    protected override void OnStart()
    {
        lastAssetBundleDate = DateTime.Now;
        CallLater(() => isGameStart = true, 2f);
    }

    protected override void OnAppPaused(bool paused)
    {
        if (!isGameStart) return;
        if (paused) { PauseCalled = true; return; }
        // A resume counts only after a pause seen once the game had started, 2 s in.
        if (!PauseCalled) return;
        PauseCalled = false;
        if (!isDownloadAssetBundleForToday) CallLater(nameof(ReadStoredData), 0.5f);
    }

    void ReadStoredData() { }

    public void UpdateTimer()
    {
        if (!isTimerRunning) { ResetTimer(); return; }
        var left = lastAssetBundleDate - DateTime.Now;
        // Whole hours are not cut at a day: 26 h 5 min 9 s shows as "26:05:09".
        displayTimeRemaining = string.Format("{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
        if (left <= TimeSpan.Zero)
        {
            displayTimeRemaining = "NextDownloadStart";
            ResetTimer();
        }
    }

    void ResetTimer()
    {
        isTimerRunning = false;
        isDownloadAssetBundleForToday = true;
        Preferences.SetString("NextAssetBundleDownloadDate", "");
        Preferences.SetInt("TotalBundleDownloadedInHalfHour", 0);
        CancelCall(nameof(UpdateTimer));
    }

    /// <summary>
    /// Only lowers the flag; the next UpdateTimer then does the reset.
    /// </summary>
    public void StopTimer() => isTimerRunning = false;

    public void UpdateDownloadAssetBundleDate() { }
}
