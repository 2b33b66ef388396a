namespace SoundGen;

/// <summary>One looping piece: a chord progression, a tempo and a colour of instruments.
/// The melody is made from the chords by a seeded walk, in phrases that repeat (A A' B A), so it sings.</summary>
sealed record Piece(string Name, int Bpm, int Key, string[] Chords, int Repeats, string Lead, bool Strum, bool Drums, int Seed, float Swing = 0, bool Calm = false);

static class Music
{
    public const int Rate = 32000;

    static readonly Dictionary<string, int[]> ChordShapes = new()
    {
        ["I"] = new[] { 0, 4, 7 }, ["ii"] = new[] { 2, 5, 9 }, ["iii"] = new[] { 4, 7, 11 }, ["IV"] = new[] { 5, 9, 12 },
        ["V"] = new[] { 7, 11, 14 }, ["vi"] = new[] { 9, 12, 16 }, ["V7"] = new[] { 7, 11, 14, 17 }, ["IVmaj7"] = new[] { 5, 9, 12, 16 },
        ["Iadd9"] = new[] { 0, 4, 7, 14 },
    };
    static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    public static Buffer Render(Piece p)
    {
        double beat = 60.0 / p.Bpm;
        int bars = p.Chords.Length * p.Repeats;
        int samples = (int)Math.Round(bars * 4 * beat * Rate);
        var b = new Buffer(samples, Rate, wrap: true);
        var rng = new Random(p.Seed);
        var melodyRng = new Random(p.Seed * 7 + 1);

        // Phrase material: one motif per chord position, reused on repeats with small changes.
        var motifs = new List<(double at, double len, int degreeOffset)[]>();
        for (int c = 0; c < p.Chords.Length; c++) motifs.Add(MakeRhythm(melodyRng, p.Calm));

                for (int bar = 0; bar < bars; bar++)
        {
            double t0 = bar * 4 * beat;
            int ci = bar % p.Chords.Length;
            int rep = bar / p.Chords.Length;
            var chord = ChordShapes[p.Chords[ci]];
            int root = 48 + p.Key + chord[0];

            // Bass: root on 1, fifth on 3 (calm pieces: root only).
            Voices.Bass(b, t0, Voices.Midi(root - 12 + 12), beat * 1.8, 0.30f);
            if (!p.Calm) Voices.Bass(b, t0 + 2 * beat, Voices.Midi(root + 7 - 12 + 12), beat * 1.6, 0.24f);

            // Accompaniment: strummed ukulele chords, or marimba arpeggios.
            if (p.Strum)
            {
                double[] hits = p.Calm ? new[] { 0.0, 2.0 } : new[] { 0.0, 1.0, 1.5, 2.5, 3.0 };
                foreach (var h in hits)
                {
                    double ht = t0 + (h + (h % 1 != 0 ? p.Swing : 0)) * beat;
                    for (int k = 0; k < chord.Length; k++)
                        Voices.Pluck(b, ht + k * 0.012, Voices.Midi(60 + p.Key + chord[k]), beat * 1.4, h % 1 == 0 ? 0.16f : 0.11f, rng, 0.45);
                }
            }
            else
            {
                for (int e = 0; e < 8; e++)
                {
                    int tone = chord[(e % 4 == 3 ? 1 : e % 4) % chord.Length] + (e >= 4 && e % 2 == 1 ? 12 : 0);
                    Voices.Marimba(b, t0 + e * 0.5 * beat + (e % 2 == 1 ? p.Swing * beat : 0), Voices.Midi(60 + p.Key + tone), beat * 1.2, 0.13f);
                }
            }

            // Soft percussion.
            if (p.Drums)
            {
                for (int q = 0; q < 4; q++)
                {
                    if (q == 0 || q == 2) Voices.Kick(b, t0 + q * beat, 0.32f);
                    Voices.Shaker(b, t0 + (q + 0.5 + p.Swing) * beat, 0.05f, rng);
                    if (q == 1 || q == 3) Voices.Noise(b, t0 + q * beat, 0.12, 0.11f, 900, 4000, 0.002, 30, rng);
                }
            }

            // Lead: each bar's motif starts on a chord tone near the middle of the range and walks by its own
            // steps, so repeats sound like repeats; the B section (third of every four passes) sits higher.
            var motif = motifs[ci];
            bool sectionB = p.Repeats >= 3 && rep % 4 == 2;
            int centre = 74 + p.Key + (sectionB ? 5 : 0) + (ci % 2 == 1 ? 2 : 0);
            int step = 0;
            foreach (var (at, len, off) in motif)
            {
                step += off;
                int raw = centre + step * 2;
                // Chord tones on the beat, scale tones between.
                int target = at % 1 == 0 ? NearestChordTone(raw, chord, p.Key) : Snap(raw, p.Key);
                target = Math.Clamp(target, 67 + p.Key, 88 + p.Key);
                double nt = t0 + (at + (at % 1 != 0 ? p.Swing : 0)) * beat;
                var f = Voices.Midi(target);
                switch (p.Lead)
                {
                    case "glock": Voices.Glock(b, nt, f, len * beat + 0.8, 0.14f); break;
                    case "uke": Voices.Pluck(b, nt, f, len * beat + 0.5, 0.28f, rng, 0.6); break;
                    default: Voices.Marimba(b, nt, f, len * beat + 0.5, 0.26f); break;
                }
            }
            // The last bar of every pass ends home, on the tonic, so the loop lands softly into its head.
            if (ci == p.Chords.Length - 1 && rep == p.Repeats - 1)
                Voices.Glock(b, t0 + 3.5 * beat, Voices.Midi(72 + p.Key + 12), 1.4, 0.06f);
            // A glockenspiel sparkle at the start of every other bar.
            if (p.Lead != "glock" && bar % 2 == 0)
                Voices.Glock(b, t0, Voices.Midi(84 + p.Key + chord[^1] % 12), 1.6, 0.05f);
        }
        // Two gentle poles: rounded, nothing sharp on top.
        b.LowPass(p.Calm ? 6000 : 8000);
        b.LowPass(p.Calm ? 6000 : 8000);
        b.Room(p.Calm ? 0.3f : 0.2f);
        b.Normalize(0.8f);
        return b;
    }

    /// <summary>A bar's rhythm: onsets in beats, lengths, and small melodic steps.</summary>
    static (double, double, int)[] MakeRhythm(Random r, bool calm)
    {
        string[][] patterns = calm
            ? new[] { new[] { "0:2", "2:2" }, new[] { "0:1.5", "1.5:0.5", "2:2" }, new[] { "0:3", "3:1" } }
            : new[] { new[] { "0:1", "1:0.5", "1.5:0.5", "2:2" }, new[] { "0:0.5", "0.5:0.5", "1:1", "2:1", "3:1" }, new[] { "0:1.5", "1.5:0.5", "2:1.5", "3.5:0.5" }, new[] { "0:1", "1:1", "2:0.5", "2.5:1.5" } };
        var pat = patterns[r.Next(patterns.Length)];
        return pat.Select(s => { var a = s.Split(':'); return (double.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture), double.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture), r.Next(-2, 3)); }).ToArray();
    }

    static int NearestChordTone(int note, int[] chord, int key)
    {
        int best = note, bestD = int.MaxValue;
        for (int o = -24; o <= 36; o += 12)
            foreach (var c in chord)
            {
                int n = 60 + key + c % 12 + o;
                int d = Math.Abs(n - note);
                if (d < bestD) { bestD = d; best = n; }
            }
        return best;
    }

    static int Snap(int note, int key)
    {
        int rel = ((note - key) % 12 + 12) % 12;
        return Major.Contains(rel) ? note : note - 1;
    }
}
