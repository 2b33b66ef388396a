/*
 * Runs a timed cycle of greetings driven by delayed calls. StartAnimationFromMainScreen fills the
 * list of names and arms the first call; StartFirstAnimation takes one name and starts the lion,
 * and AgainCounterForAnimation has to be called when the wave ends so that the next is armed.
 * Screen events cancel or re-arm the waiting call, but only while a cycle runs and no wave is
 * playing. The names count and order the turns; whichever is taken, it is the lion that waves.
 */
using Engine;

namespace Game;

/// <summary>
/// Now and then, while the main screen is idle in front, the home-screen lion waves hello: a cycle of at most two
/// greetings, the first 5 s after the main screen asks, each further one 10 s after the previous ended. Another
/// screen in front cancels the pending one; the main screen back in front arms it again after 10 s.
/// </summary>
public sealed class CharacterIntroController : Component
{
    /// <summary>
    /// Delayed calls are armed and cancelled under this method name, so one constant serves both.
    /// </summary>
    public const string PeekCall = nameof(StartFirstAnimation);

    public sealed class CharacterIntroDetails
    {
        public int Character_Id;
        public string Character_Name = "";
        public string Character_Video_Name = "";
        public bool isShowMainScreen;
    }

    public static CharacterIntroController? Instance;

    public List<CharacterIntroDetails> lstCharacterIntroData = new();
    public bool isLionShowInSplashScreen;
    public int CurrentDisplayPlaceCount = 2;
    public List<string> lstCharacterName = new();
    public List<string> lstDisplayCharacterName = new();
    public string firstShowCharName = "Rabbit";
    public bool isEventRegister;
    public bool startMainScreenAnimation;
    public bool isAnyOtherAnimationWorking;
    /// <summary>How many greetings have ended.</summary>
    public int PeeksEnded { get; private set; }

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        // The first living instance keeps the place; a later one takes over only if that one is
        // gone.
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnEnabled()
    {
        isAnyOtherAnimationWorking = false;
        lstCharacterName.Clear();
        lstDisplayCharacterName.Clear();
        lstCharacterIntroData = new()
        {
            new() { Character_Id = 1, Character_Name = "Lion", Character_Video_Name = "Zuzo" },
            new() { Character_Id = 2, Character_Name = "Rabbit", Character_Video_Name = "Pemba" },
        };
    }

    protected override void OnDestroyed()
    {
        // Matches the subscription made in StartAnimationFromMainScreen, not in OnEnabled, so it
        // lasts while the component is disabled.
        if (isEventRegister) StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatusUpdatedEventFire;
    }

    static bool MainScreenOnTop => StackManager.HasInstance && StackManager.Instance.PeekScreen() is { IsAlive: true, Name: "MainScreen" };

    public void StartAnimationFromMainScreen()
    {
        if (!isEventRegister)
        {
            isEventRegister = true;
            StackManager.OnScreenStatusUpdatedEvent += OnScreenStatusUpdatedEventFire;
        }
        isAnyOtherAnimationWorking = false;
        BuildCycle();
        startMainScreenAnimation = true;
        CancelCall(PeekCall);
        // If another screen is in front, nothing is armed here; the event handler does it, with 10
        // s, once the main screen returns.
        if (MainScreenOnTop) CallLater(PeekCall, 5);
    }

    public void StopAnimationFromMainScreen()
    {
        startMainScreenAnimation = false;
        isLionShowInSplashScreen = false;
        CancelCall(PeekCall);
        // A wave in progress is cut short only if this controller started one.
        if (isAnyOtherAnimationWorking) MainScreenLionspine.instance?.Lion_IntroductionAnimationStop();
        isAnyOtherAnimationWorking = false;
    }

    public void AgainCounterForAnimation()
    {
        PeeksEnded++;
        isAnyOtherAnimationWorking = false;
        CancelCall(PeekCall);
        // An empty list ends the cycle. Clearing the flag makes screen events do nothing until a
        // new start.
        if (lstCharacterName.Count == 0) { startMainScreenAnimation = false; return; }
        if (MainScreenOnTop) CallLater(PeekCall, 10);
    }

    public void OnScreenStatusUpdatedEventFire(bool visible, string screenName)
    {
        if (!startMainScreenAnimation || isAnyOtherAnimationWorking) return;
        // Cancelling first keeps a repeated event from leaving two calls waiting; it restarts the
        // 10 s instead.
        CancelCall(PeekCall);
        if ((screenName ?? "").Contains("MainScreen", StringComparison.Ordinal)) CallLater(PeekCall, 10);
    }

    void BuildCycle()
    {
        // The names shown last time are read into the rows before both lists are cleared. Those
        // not yet shown are then added first, up to CurrentDisplayPlaceCount. With the lion flag
        // off, the result is Lion, Rabbit.
        foreach (var row in lstCharacterIntroData)
            row.isShowMainScreen = lstDisplayCharacterName.Contains(row.Character_Name) || row.Character_Name == "Lion";
        lstCharacterName.Clear();
        lstDisplayCharacterName.Clear();
        if (!isLionShowInSplashScreen) lstCharacterName.Add("Lion");
        foreach (var shown in new[] { false, true })
            foreach (var row in lstCharacterIntroData)
                if (row.isShowMainScreen == shown && row.Character_Name != "Lion" && lstCharacterName.Count < CurrentDisplayPlaceCount)
                    lstCharacterName.Add(row.Character_Name);
        if (isLionShowInSplashScreen && lstCharacterName.Count > 0) lstCharacterName.RemoveAt(0);
    }

    /// <summary>One greeting: takes the next name of the cycle and asks the lion to wave.</summary>
    public void StartFirstAnimation()
    {
        if (lstCharacterName.Count == 0) return;
        string name;
        if (lstCharacterName.Count == 2)
        {
            // Only the first turn of a full cycle uses the alternation. Starting from "Rabbit",
            // the first cycle opens with Lion and flips the field, so the next full one opens with
            // Rabbit; the second turn takes whatever is left.
            name = firstShowCharName == "Lion" ? lstCharacterName[1] : lstCharacterName[0];
            firstShowCharName = firstShowCharName == "Lion" ? "Rabbit" : "Lion";
        }
        else name = lstCharacterName[0];
        lstCharacterName.Remove(name);
        lstDisplayCharacterName.Add(name);
        isAnyOtherAnimationWorking = true;
        MainScreenLionspine.instance?.Lion_IntroductionAnimation();
    }
}
