namespace Game;

/// <summary>The colour roles of the candy buttons: main actions, go/next, close, neutral, and the parents' area.</summary>
public enum ButtonRole { Main, Go, Close, Neutral, Parents }
