namespace Engine;

/// <summary>Hit testing for a canvas (or any subtree): while this component is disabled, nothing in its subtree takes
/// pointer hits (canvases with their own sorting below it keep their own rule). Canvases without one are hit-tested.</summary>
public sealed class CanvasRaycaster : Component { }
