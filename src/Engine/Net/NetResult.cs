namespace Engine;

/// <summary>Why a request failed.</summary>
public enum NetFailure
{
    None,
    /// <summary>The network is switched off for this run.</summary>
    Offline,
    /// <summary>Not an http or https address.</summary>
    BadAddress,
    /// <summary>The server could not be reached or the connection broke.</summary>
    Connection,
    /// <summary>The server answered with an error status.</summary>
    HttpStatus,
    /// <summary>No answer, or no further bytes, within the time allowed.</summary>
    Timeout,
    /// <summary>The body ended before the length the server announced.</summary>
    Truncated,
    /// <summary>The caller cancelled.</summary>
    Cancelled,
    /// <summary>The download's target lies outside its folder.</summary>
    Refused,
    /// <summary>The file could not be written.</summary>
    Storage,
}

/// <summary>The outcome of a request: success with its text, bytes or file, or the reason it failed.</summary>
public sealed class NetResult
{
    public bool Ok => Failure == NetFailure.None;
    public NetFailure Failure { get; init; }
    /// <summary>A readable reason ("" on success).</summary>
    public string Error { get; init; } = "";
    /// <summary>The HTTP status code, 0 when no answer came.</summary>
    public int StatusCode { get; init; }
    public string? Text { get; init; }
    public byte[]? Bytes { get; init; }
    /// <summary>The finished file of a download.</summary>
    public string? FilePath { get; init; }
    public long BytesReceived { get; init; }

    internal static NetResult Fail(NetFailure f, string why, int status = 0, long received = 0) =>
        new() { Failure = f, Error = why, StatusCode = status, BytesReceived = received };

    public override string ToString() => Ok ? $"ok ({StatusCode})" : $"{Failure}: {Error}";
}
