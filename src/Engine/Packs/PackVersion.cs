using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// Version hashes of packs: lower-case hexadecimal text. The pack builder makes a 128-bit one (32 digits,
/// what the cloud manifest carries) from the first half of a SHA-256 over the assets; longer hex hashes
/// are accepted too. All zeros means "no version".
/// </summary>
public static class PackVersion
{
    public const int BuilderDigits = 32;

    /// <summary>Hex digits only, 1 to 64 of them (this is also what keeps a version safe as a file name).</summary>
    public static bool IsWellFormed(string? version) =>
        !string.IsNullOrEmpty(version) && version.Length <= 64 && version.All(Uri.IsHexDigit);

    /// <summary>A well-formed hash that is not all zeros.</summary>
    public static bool IsValid(string? version) => IsWellFormed(version) && version!.Any(c => c != '0');

    public static bool Same(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The version of a set of assets: SHA-256 over each asset in ordinal name order (name, a zero byte,
    /// the length as 8 bytes little-endian, the bytes), cut to 128 bits. Same assets, same version.
    /// </summary>
    public static string Compute(IEnumerable<(string name, byte[] data)> assets)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> len = stackalloc byte[8];
        foreach (var (name, data) in assets.OrderBy(a => a.name, StringComparer.Ordinal))
        {
            sha.AppendData(Encoding.UTF8.GetBytes(name));
            sha.AppendData(new byte[] { 0 });
            BitConverter.TryWriteBytes(len, (long)data.Length);
            if (!BitConverter.IsLittleEndian) len.Reverse();
            sha.AppendData(len);
            sha.AppendData(data);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..BuilderDigits];
    }
}
