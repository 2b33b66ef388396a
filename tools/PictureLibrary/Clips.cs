using static ToolShell;

namespace PictureLibrary;

/// <summary>The English clips a photo carries in its pack: its spoken name ("bundle_N_M" as WAV, "bundleaudio_N_M"
/// as OGG) and, for a photo with sound, its call or engine sound "&lt;name&gt;_voice" (OGG), all made with espeak-ng.</summary>
static class Clips
{
    public static void Write(string dir, Picture p)
    {
        if (p.say == null) throw new InvalidDataException($"photo '{p.name}' has no spoken name");
        bool audio = p.name.StartsWith("bundleaudio_", StringComparison.Ordinal);
        var tmp = Path.Combine(dir, ".speech.wav");
        try
        {
            Speak(tmp, p.say, "en-us+f3", 60, 130);
            // The real-photo fill skips ".wav" files: any other clip there would be listed as a picture.
            if (audio) Ogg(tmp, Path.Combine(dir, p.name + ".ogg"));
            else Run("sox", "-R", tmp, "-r", "16000", "-b", "8", "-c", "1", Path.Combine(dir, p.name + ".wav"), "silence", "1", "0.01", "0.5%", "pad", "0.02", "0.1");
            if (audio)
            {
                if (p.sound == null) throw new InvalidDataException($"photo '{p.name}' has no sound");
                // A playful, lower, livelier voice for the animal call or the engine sound.
                Speak(tmp, p.sound, "en-us+m3", 78, 150);
                Ogg(tmp, Path.Combine(dir, p.name + "_voice.ogg"));
            }
        }
        finally { File.Delete(tmp); }
    }

    static void Speak(string wav, string text, string voice, int pitch, int speed) =>
        Run("espeak-ng", "-v", voice, "-p", pitch.ToString(), "-s", speed.ToString(), "-w", wav, text);

    static void Ogg(string wav, string ogg) =>
        Run("sox", "-R", wav, "-r", "22050", "-C", "1", ogg, "silence", "1", "0.01", "0.5%", "pad", "0.02", "0.1");

}
