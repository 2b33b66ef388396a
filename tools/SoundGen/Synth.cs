namespace SoundGen;

/// <summary>A mono float buffer with the few voices the game's music and effects are made of.
/// Loop buffers wrap: anything written past the end lands at the start, so a loop's tail rings into its head.</summary>
sealed class Buffer
{
    public readonly float[] Data;
    public readonly int Rate;
    public readonly bool Wrap;
    public Buffer(int samples, int rate, bool wrap) { Data = new float[samples]; Rate = rate; Wrap = wrap; }
    public Buffer(double seconds, int rate) : this((int)Math.Round(seconds * rate), rate, false) { }

    public void Add(long i, float v)
    {
        if (Wrap) Data[(int)(((i % Data.Length) + Data.Length) % Data.Length)] += v;
        else if (i >= 0 && i < Data.Length) Data[i] += v;
    }

    public int Start(double t) => (int)Math.Round(t * Rate);

    public void Normalize(float peak)
    {
        var max = Data.Max(MathF.Abs);
        if (max < 1e-6f) return;
        var k = peak / max;
        for (int i = 0; i < Data.Length; i++) Data[i] *= k;
    }

    /// <summary>A short fade at both ends of a one-shot so it never starts or stops with a click.</summary>
    public void EdgeFades(double seconds = 0.004)
    {
        int n = Math.Min(Data.Length / 2, (int)(seconds * Rate));
        for (int i = 0; i < n; i++) { var g = (float)i / n; Data[i] *= g; Data[^(i + 1)] *= g; }
    }

    /// <summary>A gentle low-pass so nothing sounds sharp; on a loop it runs twice round so the filter state wraps too.</summary>
    public void LowPass(double cutoff)
    {
        var a = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / Rate));
        float y = 0;
        int passes = Wrap ? 2 : 1;
        var outp = new float[Data.Length];
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < Data.Length; i++) { y += a * (Data[i] - y); outp[i] = y; }
        Array.Copy(outp, Data, Data.Length);
    }

    /// <summary>A small room: a few feedback delays, wrapped on a loop.</summary>
    public void Room(float mix = 0.18f)
    {
        int[] delays = { 1553, 2011, 2591, 3187 };
        var wet = new float[Data.Length];
        foreach (var dl0 in delays)
        {
            int dl = dl0 * Rate / 44100;
            float fb = 0.45f;
            var line = new float[Data.Length];
            int passes = Wrap ? 3 : 1;
            for (int p = 0; p < passes; p++)
                for (int i = 0; i < Data.Length; i++)
                {
                    int j = i - dl;
                    float prev = j >= 0 ? line[j] : Wrap ? line[j + Data.Length] : 0;
                    line[i] = Data[i] + prev * fb;
                }
            for (int i = 0; i < Data.Length; i++) wet[i] += (line[i] - Data[i]) * 0.25f;
        }
        for (int i = 0; i < Data.Length; i++) Data[i] += wet[i] * mix;
    }
}

static class Voices
{
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>A plucked string (ukulele-like): a filtered noise burst in a tuned delay line.</summary>
    public static void Pluck(Buffer b, double t, double freq, double dur, float amp, Random rng, double bright = 0.5)
    {
        int period = Math.Max(2, (int)Math.Round(b.Rate / freq));
        var line = new float[period];
        float prev = 0;
        for (int i = 0; i < period; i++)
        {
            var n = (float)(rng.NextDouble() * 2 - 1);
            prev = (float)(prev + bright * (n - prev));
            line[i] = prev;
        }
        int len = (int)(dur * b.Rate), start = b.Start(t), idx = 0;
        float decay = 0.996f;
        for (int i = 0; i < len; i++)
        {
            int nx = (idx + 1) % period;
            var v = line[idx];
            line[idx] = decay * 0.5f * (line[idx] + line[nx]);
            idx = nx;
            float env = i < 40 ? i / 40f : 1;
            float tail = i > len - 600 ? (len - i) / 600f : 1;
            b.Add(start + i, v * amp * env * tail);
        }
    }

    /// <summary>A mallet bar: a sine with a quieter, faster-dying overtone and a soft attack.</summary>
    public static void Mallet(Buffer b, double t, double freq, double dur, float amp, double[] partials, double[] gains, double decay)
    {
        int len = (int)(dur * b.Rate), start = b.Start(t);
        for (int i = 0; i < len; i++)
        {
            double s = (double)i / b.Rate;
            double v = 0;
            for (int k = 0; k < partials.Length; k++)
                v += gains[k] * Math.Sin(2 * Math.PI * freq * partials[k] * s) * Math.Exp(-s * decay * (1 + k * 1.5));
            double att = Math.Min(1, s / 0.004);
            double tail = i > len - 400 ? (len - i) / 400.0 : 1;
            b.Add(start + i, (float)(v * amp * att * tail));
        }
    }

    public static void Marimba(Buffer b, double t, double freq, double dur, float amp) =>
        Mallet(b, t, freq, dur, amp, new[] { 1.0, 4.0, 9.9 }, new[] { 1.0, 0.25, 0.06 }, 4.5);

    public static void Glock(Buffer b, double t, double freq, double dur, float amp) =>
        Mallet(b, t, freq, dur, amp, new[] { 1.0, 2.76, 5.40 }, new[] { 1.0, 0.35, 0.12 }, 1.6);

    /// <summary>A round bass: a sine with its octave, softly decaying.</summary>
    public static void Bass(Buffer b, double t, double freq, double dur, float amp)
    {
        int len = (int)(dur * b.Rate), start = b.Start(t);
        for (int i = 0; i < len; i++)
        {
            double s = (double)i / b.Rate;
            double env = Math.Min(1, s / 0.01) * Math.Exp(-s * 2.2) * (i > len - 500 ? (len - i) / 500.0 : 1);
            double v = Math.Sin(2 * Math.PI * freq * s) + 0.2 * Math.Sin(4 * Math.PI * freq * s);
            b.Add(start + i, (float)(v * env * amp));
        }
    }

    public static void Kick(Buffer b, double t, float amp)
    {
        int len = (int)(0.25 * b.Rate), start = b.Start(t);
        double ph = 0;
        for (int i = 0; i < len; i++)
        {
            double s = (double)i / b.Rate;
            double f = 55 + 90 * Math.Exp(-s * 30);
            ph += 2 * Math.PI * f / b.Rate;
            b.Add(start + i, (float)(Math.Sin(ph) * Math.Exp(-s * 14) * Math.Min(1, s / 0.002) * amp));
        }
    }

    /// <summary>Noise through a one-pole band of the given centre, with an attack-decay envelope.</summary>
    public static void Noise(Buffer b, double t, double dur, float amp, double lo, double hi, double attack, double decay, Random rng)
    {
        int len = (int)(dur * b.Rate), start = b.Start(t);
        float al = (float)(1 - Math.Exp(-2 * Math.PI * lo / b.Rate)), ah = (float)(1 - Math.Exp(-2 * Math.PI * hi / b.Rate));
        float l = 0, h = 0;
        for (int i = 0; i < len; i++)
        {
            double s = (double)i / b.Rate;
            float n = (float)(rng.NextDouble() * 2 - 1);
            h += ah * (n - h); l += al * (h - l);
            double env = Math.Min(1, s / Math.Max(1e-4, attack)) * Math.Exp(-s * decay) * (i > len - 200 ? (len - i) / 200.0 : 1);
            b.Add(start + i, (float)((h - l) * env * amp));
        }
    }

    public static void Shaker(Buffer b, double t, float amp, Random rng) => Noise(b, t, 0.09, amp, 3500, 9000, 0.01, 45, rng);

    /// <summary>A tone that glides from one pitch to another, with optional vibrato; the base of pops, boings and whistles.</summary>
    public static void Glide(Buffer b, double t, double f0, double f1, double dur, float amp, double attack = 0.005, double decay = 0, double vibHz = 0, double vibDepth = 0, bool expCurve = true, double harm = 0)
    {
        int len = (int)(dur * b.Rate), start = b.Start(t);
        double ph = 0;
        for (int i = 0; i < len; i++)
        {
            double p = (double)i / len, s = (double)i / b.Rate;
            double f = expCurve ? f0 * Math.Pow(f1 / f0, p) : f0 + (f1 - f0) * p;
            f *= 1 + vibDepth * Math.Sin(2 * Math.PI * vibHz * s);
            ph += 2 * Math.PI * f / b.Rate;
            double env = Math.Min(1, s / attack) * (decay > 0 ? Math.Exp(-s * decay) : 1) * Math.Min(1, (len - i) / (0.015 * b.Rate));
            double v = Math.Sin(ph) + harm * Math.Sin(2 * ph);
            b.Add(start + i, (float)(v * env * amp));
        }
    }
}
