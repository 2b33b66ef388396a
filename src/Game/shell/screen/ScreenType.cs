namespace Game;

/// <summary>The screen-shape classes by width / height. The numbers are stored and used as table rows, so they
/// do not follow the order of the aspect ranges.</summary>
public enum ScreenType
{
    ExtraTall = 0,
    Tall = 1,
    Wide = 2,
    ExtraWide = 3,
    Normal = 4,
    NormalTall = 5,
}
