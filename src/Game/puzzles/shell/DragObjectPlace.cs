namespace Game;

/// <summary>Where a draggable piece lives: a game board, or the sticker board (whose copies trail sparkles).</summary>
public enum DragObjectPlace { Gameplay = 0, Sticker = 1 }
