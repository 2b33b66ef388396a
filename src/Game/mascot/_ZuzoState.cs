namespace Game;

/// <summary>What the mascot is doing; shared by his holder, his act controller, his room and the reward screens.</summary>
public enum _ZuzoState
{
    None = 0, LoadingScreen = 1, ZuzoTouch = 2, Jump = 3, Brush = 4, BalloonPop = 5, BalloonRelease = 6,
    PeekBoo = 7, GiftScreen = 8, FindZuzoInGift = 9, Trampoline = 10, MeetFriends = 11, MeetFamily = 12,
}

/// <summary>What a mascot act reports to the game it interrupted; only EnableNext does anything.</summary>
public enum CharacterModuleStatus
{
    None = 0, EnableNext = 1, DisableNext = 2, CCLion_Out = 3, CCLion_In = 4, IdleTimer_Start = 5, IdleTimer_Stop = 6, IdleTimer_Reset = 7,
}
