/*
 * Computes a checksum over data fed in blocks, which ContentPack compares with the one stored for
 * a zip entry.
 */
namespace Engine;

/// <summary>The zip format's CRC-32 (reflected polynomial 0xEDB88320), to check pack entries whole.</summary>
internal sealed class Crc32
{
    static readonly uint[] table = MakeTable();
    uint crc = 0xFFFFFFFFu;

    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var c = i;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[i] = c;
        }
        return t;
    }

    public void Append(ReadOnlySpan<byte> data)
    {
        var c = crc;
        foreach (var b in data) c = table[(c ^ b) & 0xFF] ^ (c >> 8);
        crc = c;
    }

    /// <summary>
    /// Inverts a copy, so the running state stays usable for further Append calls.
    /// </summary>
    public uint Value => crc ^ 0xFFFFFFFFu;
}
