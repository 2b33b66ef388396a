namespace Engine;

/// <summary>A bad command-line option or value; the executable prints the message and exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
