namespace Engine;

/// <summary>A script line that cannot be understood; the executable prints it and exits with code 2.</summary>
public sealed class ScriptError(int line, string text, string problem)
    : Exception($"line {line}: {problem}: {text}")
{
    public int Line { get; } = line;
    public string Text { get; } = text;
    public string Problem { get; } = problem;
}
