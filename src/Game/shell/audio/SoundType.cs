namespace Game;

/// <summary>The channel of a clip.</summary>
public enum SoundType
{
    music = 0,
    sfx = 1,
    motivational = 2,
    None = 3,
    vocal = 4,
}
