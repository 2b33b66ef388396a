namespace Game;

/// <summary>The data store of the children's documents.</summary>
public sealed class GameDataManager : Singleton<GameDataManager>
{
    public bool IsRateUsFlowEnable = true;
}
