/*
 * Checks the shipped sound files by reading their headers directly, without decoding audio. Music
 * is OGG Vorbis, whose length OggSeconds works out with the help of IndexOf, and effects are WAV
 * files read at fixed header offsets.
 */
using System.Buffers.Binary;
using Engine;

namespace Game.Tests.kit;

public class SoundFilesTests
{
    /// <summary>Length in seconds of an OGG Vorbis file: the last page's granule position over the sample rate.</summary>
    static double OggSeconds(byte[] d)
    {
        // The identification header follows the first page header: "\x01vorbis", version, channels, rate.
        int id = IndexOf(d, "\u0001vorbis"u8.ToArray(), 0);
        // IndexOf gives -1 when the marker is missing. A real header cannot sit at 0 either,
        // because a page header comes before it.
        Assert.True(id > 0, "not Vorbis");
        // The rate lies 12 bytes in: 7 for the marker, 4 for the version and 1 for the channel
        // count.
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(id + 12));
        long granule = -1;
        // Each page found overwrites the last value, so the final page wins. The granule follows 4
        // bytes of "OggS", one of version and one of flags. Stepping by 4 moves past the match, or
        // the search would find it forever.
        for (int i = 0; (i = IndexOf(d, "OggS"u8.ToArray(), i)) >= 0; i += 4)
            granule = BinaryPrimitives.ReadInt64LittleEndian(d.AsSpan(i + 6));
        return granule / (double)rate;
    }

    static int IndexOf(byte[] d, byte[] pat, int from)
    {
        // Stops where the pattern no longer fits; data shorter than the pattern gives -1.
        for (int i = from; i <= d.Length - pat.Length; i++)
            if (d.AsSpan(i, pat.Length).SequenceEqual(pat)) return i;
        return -1;
    }

    [Theory]
    [InlineData("Bg1")]
    [InlineData("GamePlayBg1")]
    [InlineData("ToyAndStickerBgMusic")]
    [InlineData("GoodJobMusic")]
    [InlineData("TaskBg")]
    [InlineData("TaskBg23")]
    public void Each_music_piece_is_a_15_to_30_second_loop(string name)
    {
        var bytes = File.ReadAllBytes(Resources.FilePath($"Audio/Music/{name}.ogg")!);
        var seconds = OggSeconds(bytes);
        Assert.InRange(seconds, 15, 30);
    }

    [Theory]
    [InlineData("buttonClickSound")]
    [InlineData("gamePlayClickSound")]
    [InlineData("RightMatchSound")]
    [InlineData("WrongMatchSound")]
    [InlineData("ObjectPickSound")]
    [InlineData("BoardParticleSound")]
    [InlineData("balloonPop")]
    [InlineData("clip_Open")]
    public void Effects_are_short_mono_22050_hz_16_bit_wav(string name)
    {
        // The offsets hold for the plain 44-byte header, with the data chunk right after a 16-byte
        // format block.
        var d = File.ReadAllBytes(Resources.FilePath($"Audio/Sfx/{name}.wav")!);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(d, 0, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(d.AsSpan(34)));
        // Offset 40 holds the data size in bytes. At two bytes a sample, 22050 bytes make 0.5
        // seconds.
        var seconds = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(40)) / 2.0 / 22050;
        Assert.InRange(seconds, 0.05, 4);
    }
}
