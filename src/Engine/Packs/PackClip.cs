namespace Engine;

/// <summary>An audio clip as a pack holds it: its asset name, its encoded bytes and their format ("wav" or "ogg").</summary>
public sealed record PackClip(string Name, byte[] Bytes, string Format);
