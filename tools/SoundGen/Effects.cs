/*
 * Synthesises the game's one-shot effects as mono buffers, each handed out with the name its WAV
 * file will carry. All is a lazy iterator: it mixes tones, bells and noise from Voices into a
 * buffer and yields it, and the program then normalises, edge-fades and writes that buffer before
 * asking for the next. The helpers below All build composite sounds or reshape buffers sample by
 * sample. One seeded random source runs through the clips in order, so adding, removing or
 * reordering a noise call changes the noise of the clips after it.
 */
namespace SoundGen;

/// <summary>The short effects: soft and rounded, never harsh. Names are the clip names the screens use.</summary>
static class Effects
{
    /// <summary>
    /// Samples per second for these buffers, lower than the music's 32000. Frequencies must stay
    /// under half of it, 11025 Hz; the highest noise band edge used here is 8000.
    /// </summary>
    public const int Rate = 22050;
    /// <summary>
    /// Turns a MIDI note number into hertz: 69 gives 440, and 12 more doubles it, so 81 gives 880.
    /// </summary>
    static double M(double n) => Voices.Midi(n);

    /// <summary>
    /// The body runs only as the result is enumerated, and a second enumeration starts again from
    /// the same seed. Levels here matter only relative to each other within a clip, because the
    /// consumer scales each one to the same peak.
    /// </summary>
    public static IEnumerable<(string name, Buffer buf)> All()
    {
        // The fixed seed makes a rerun repeat the same noise, so unchanged clips come out the
        // same.
        var rng = new Random(11);
        // Gives a silent buffer that does not wrap, so whatever a voice writes past s seconds is
        // dropped.
        Buffer B(double s) => new(s, Rate);

        // Clicks: a round "bloop" for buttons, a woody double tick for the main screen's mode buttons.
        var b = B(0.12); Voices.Glide(b, 0, 620, 1050, 0.11, 0.8f, 0.002, 22); yield return ("buttonClickSound", b);
        // The second strike starts while the first still rings and ends at 0.07 + 0.15 = 0.22 s,
        // exactly the buffer's length.
        b = B(0.22); Voices.Marimba(b, 0, M(79), 0.2, 0.7f); Voices.Marimba(b, 0.07, M(86), 0.15, 0.6f); yield return ("gamePlayClickSound", b);

        // Right: a rising major arpeggio on glockenspiel; wrong: a gentle falling "oh-oh" on a soft tone.
        b = B(0.9); foreach (var (t, n) in new[] { (0.0, 76), (0.08, 79), (0.16, 84), (0.24, 88) }) Voices.Glock(b, t, M(n), 0.65, 0.45f); yield return ("RightMatchSound", b);
        // The first tone ends at 0.22 s and the second starts at 0.24, and that 20 ms gap
        // separates the two syllables.
        b = B(0.55); Voices.Glide(b, 0, 392, 370, 0.22, 0.55f, 0.01, 6, 6, 0.01); Voices.Glide(b, 0.24, 330, 294, 0.3, 0.5f, 0.01, 5, 6, 0.012); yield return ("WrongMatchSound", b);

        // Pick up, intro pop, pops.
        b = B(0.15); Voices.Glide(b, 0, 400, 900, 0.13, 0.7f, 0.003, 15); yield return ("ObjectPickSound", b);
        // The second sweep enters 10 ms before the first ends, so the pop has no hole in it.
        b = B(0.18); Voices.Glide(b, 0, 300, 1200, 0.06, 0.6f, 0.002, 30); Voices.Glide(b, 0.05, 900, 1400, 0.1, 0.25f, 0.002, 40); yield return ("ObjIntroSound", b);
        for (int i = 1; i <= 3; i++)
        {
            // Start pitches are 500, 640 and 780 Hz for i = 1, 2, 3, each sweeping up to 2.6 times
            // itself. The noise dies faster than the tone and only colours the attack.
            b = B(0.2); double f = 360 + i * 140; Voices.Glide(b, 0, f, f * 2.6, 0.05, 0.8f, 0.001, 40); Voices.Noise(b, 0, 0.05, 0.25f, 800, 5000, 0.0005, 90, rng);
            yield return ($"Pop{i}", b);
        }
        b = B(0.35); Voices.Glide(b, 0, 260, 780, 0.06, 0.8f, 0.001, 35); Voices.Noise(b, 0, 0.12, 0.5f, 500, 6000, 0.0005, 45, rng); yield return ("balloonPop", b);

        // Sparkles and chimes.
        b = Sparkle(1.4, 9, rng); yield return ("BoardParticleSound", b);
        // The last bell would end at 1.24 s, so its final 40 ms are cut along with its own
        // fade-out. The consumer's edge fade is what brings the clip to zero.
        b = B(1.2); foreach (var (t, n) in new[] { (0.0, 84), (0.12, 88), (0.24, 91) }) Voices.Glock(b, t, M(n), 1.0, 0.4f); yield return ("Chime", b);
        b = B(1.6); foreach (var (t, n) in new[] { (0.0, 72), (0.14, 76), (0.28, 79), (0.42, 84) }) Voices.Glock(b, t, M(n), 1.2, 0.4f); Voices.Marimba(b, 0.42, M(60), 0.8, 0.4f); yield return ("LogoSound", b);
        b = B(0.8); Voices.Glide(b, 0, 300, 1200, 0.05, 0.5f, 0.001, 40); foreach (var (t, n) in new[] { (0.05, 84), (0.13, 91) }) Voices.Glock(b, t, M(n), 0.7, 0.35f); yield return ("DropRightSound", b);
        // The jigsaw's board changes: a soft swish under a rising run of bells (its own noise, so the others stay as they were).
        b = Whoosh(0.9, 500, 2400, new Random(77)); foreach (var (t, n) in new[] { (0.1, 79), (0.2, 83), (0.3, 86), (0.4, 91) }) Voices.Glock(b, t, M(n), 0.6, 0.3f); yield return ("ImageChangeEffect", b);

        // Whooshes: filtered noise that swells and fades.
        b = Whoosh(0.5, 600, 3000, rng); yield return ("Whoosh", b);
        b = Whoosh(0.8, 400, 2500, rng); Voices.Noise(b, 0.1, 0.6, 0.25f, 2000, 7000, 0.2, 4, rng); yield return ("clip_Open", b);
        b = Whoosh(0.5, 500, 2600, rng); Voices.Glide(b, 0.05, 500, 900, 0.3, 0.3f, 0.02, 6); yield return ("WaveSound", b);
        // The first half holds both whooshes mixed, the second half only b2 played backwards.
        // Reverse returns a new buffer, and Whoosh is close to zero at both ends, so the join does
        // not click.
        b = Whoosh(0.45, 400, 2000, rng); var b2 = Whoosh(0.45, 400, 2000, rng); Mix(b, b2, 0.0); yield return ("FanInOutSound", Concat(b, Reverse(b2)));

        // Boings and bounces.
        b = B(0.45); Voices.Glide(b, 0, 180, 520, 0.4, 0.7f, 0.004, 5, 18, 0.06); yield return ("JumpSound", b);
        b = B(0.7); Voices.Glide(b, 0, 200, 520, 0.28, 0.65f, 0.004, 7, 18, 0.05); Voices.Glide(b, 0.3, 240, 640, 0.35, 0.65f, 0.004, 6, 18, 0.05); yield return ("DoubleJumpSound", b);
        b = B(0.45); Voices.Glide(b, 0, 300, 140, 0.4, 0.7f, 0.003, 6, 20, 0.07); yield return ("Boing", b);
        b = B(0.35); Voices.Glide(b, 0, 150, 90, 0.3, 0.8f, 0.002, 10); Voices.Noise(b, 0, 0.05, 0.2f, 100, 900, 0.001, 60, rng); yield return ("Big_Ball_1", b);
        b = B(0.35); Voices.Glide(b, 0, 180, 105, 0.3, 0.8f, 0.002, 10); Voices.Noise(b, 0, 0.05, 0.2f, 100, 900, 0.001, 60, rng); yield return ("Big_Ball_2", b);

        // The lion's and the games' little actions.
        b = Claps(1.2, 4, rng); yield return ("ClapSound", b);
        // A decay of 0 holds the tones level until their short release. The glides meet at 1500 Hz
        // at 0.5 s, so the pitch turns there without a jump.
        b = B(1.1); Voices.Glide(b, 0, 700, 1500, 0.5, 0.5f, 0.03, 0, 7, 0.015); Voices.Glide(b, 0.5, 1500, 900, 0.55, 0.5f, 0.01, 0, 7, 0.015); Voices.Noise(b, 0, 1.05, 0.07f, 1500, 6000, 0.05, 0, rng); yield return ("WhistleSound", b);
        b = B(1.4); Voices.Noise(b, 0, 1.35, 0.5f, 60, 400, 0.08, 0.5, rng); for (int i = 0; i < 6; i++) Voices.Noise(b, 0.1 + i * 0.22, 0.03, 0.2f, 300, 2000, 0.001, 80, rng); yield return ("SkateBoardSound", b);
        b = B(0.6); Voices.Noise(b, 0, 0.55, 0.45f, 800, 2600, 0.02, 4, rng); Voices.Glide(b, 0, 520, 380, 0.5, 0.12f, 0.02, 4); yield return ("SkidSound", b);
        b = Steps(0.5, 4, 0.11, 140, rng); yield return ("LionRun1", b);
        b = Steps(0.5, 4, 0.12, 120, rng); yield return ("LionRun2", b);
        // b first holds a gain curve, not sound: a 16 Hz pulse between 0 and 1, rising over 0.2 s
        // and falling to zero at 1.45 s. Multiplying by the steady noise in n makes it audible,
        // and the samples after the curve stay silent.
        b = B(1.5); { int len = (int)(1.45 * Rate); for (int i = 0; i < len; i++) { double s = (double)i / Rate; double am = 0.5 + 0.5 * Math.Sin(2 * Math.PI * 16 * s); b.Data[i] = (float)(am * Math.Min(1, s / 0.2) * Math.Min(1, (1.45 - s) / 0.3)); } var n = B(1.5); Voices.Noise(n, 0, 1.45, 1f, 150, 1400, 0.001, 0, rng); for (int i = 0; i < b.Data.Length; i++) b.Data[i] *= n.Data[i]; } yield return ("FanSound", b);
        b = B(1.0); foreach (var (t, n) in new[] { (0.0, 67), (0.25, 71), (0.5, 74) }) Voices.Marimba(b, t, M(n), 0.5, 0.5f); yield return ("ThinkingSound", b);
        b = B(0.6); Voices.Glide(b, 0, 440, 415, 0.2, 0.5f, 0.01, 5); Voices.Glide(b, 0.24, 370, 330, 0.32, 0.5f, 0.01, 5, 5, 0.01); yield return ("NoSound", b);
        b = B(0.9); Voices.Glide(b, 0, 320, 900, 0.8, 0.35f, 0.02, 2, 25, 0.05, harm: 0.3); Voices.Noise(b, 0, 0.85, 0.2f, 600, 3000, 0.05, 2, rng); yield return ("BalloonRealeaseSound", b);
        // Tremolo scales what is already in the buffer, so it has to follow the noise.
        b = B(0.8); Voices.Noise(b, 0, 0.75, 0.35f, 2500, 8000, 0.01, 0, rng); Tremolo(b, 7); yield return ("brush", b);
        // Bursts of 60 ms start every 70 ms, leaving 10 ms of silence between shakes; the last
        // ends at 0.55 s.
        b = B(0.6); for (int i = 0; i < 8; i++) Voices.Noise(b, i * 0.07, 0.06, 0.35f, 2500, 8000, 0.003, 50, rng); yield return ("Shake", b);

        // Gifts, stickers, stamps, confetti.
        b = Sparkle(1.0, 6, rng); Voices.Glide(b, 0, 250, 800, 0.06, 0.7f, 0.001, 30); Voices.Noise(b, 0, 0.1, 0.4f, 500, 6000, 0.001, 40, rng); yield return ("GiftConfitteSound", b);
        // This is the same buffer object as the clip before, already normalised and faded in place
        // by the consumer. The second pass leaves its peak where it was and applies the edge ramp
        // once more.
        yield return ("ConfettiSound", b);
        // Each marimba note is doubled an octave up by a much quieter bell.
        b = B(1.3); foreach (var (t, n) in new[] { (0.0, 72), (0.1, 76), (0.2, 79), (0.3, 84), (0.45, 79), (0.55, 84) }) { Voices.Marimba(b, t, M(n), 0.6, 0.45f); Voices.Glock(b, t, M(n + 12), 0.6, 0.12f); } yield return ("GiftHappySound", b);
        // Each whoosh draws fresh noise, so the three differ. They start at 0, 0.28 and 0.56 s,
        // with 30 ms between them.
        b = B(0.9); for (int i = 0; i < 3; i++) { var w = Whoosh(0.25, 700, 3000, rng); MixAt(b, w, i * 0.28); } yield return ("Gift_ShuffleSound", b);
        b = B(0.3); Voices.Glide(b, 0, 160, 90, 0.15, 0.8f, 0.002, 20); Voices.Noise(b, 0, 0.08, 0.35f, 200, 1500, 0.001, 50, rng); yield return ("StampSound", b);
        b = B(0.9); Voices.Glide(b, 0, 200, 120, 0.12, 0.6f, 0.002, 25); foreach (var (t, n) in new[] { (0.08, 88), (0.16, 91), (0.24, 96) }) Voices.Glock(b, t, M(n), 0.6, 0.22f); yield return ("StickerDropSound", b);
        b = Whoosh(0.7, 500, 3500, rng); foreach (var (t, f) in new[] { (0.2, 300.0), (0.35, 380.0), (0.5, 460.0) }) Voices.Glide(b, t, f, f * 1.8, 0.15, 0.35f, 0.003, 12, 15, 0.05); yield return ("ObjScatteredSound", b);
        b = Applause(2.6, rng); foreach (var (t, n) in new[] { (0.1, 72), (0.25, 76), (0.4, 79), (0.55, 84) }) Voices.Glock(b, t, M(n), 1.2, 0.25f); yield return ("audienceSound", b);
        // The cast's voices without words: giggles, laughs, a "wheee", a "hup", and the mascot's little cues.
        b = Giggle(0.7, 5, 820, 0.11); yield return ("laughSound", b);
        b = Giggle(0.8, 6, 900, 0.1); yield return ("StickerLaughSound", b);
        b = Giggle(0.6, 4, 760, 0.12); yield return ("Tummy1", b);
        b = Giggle(0.9, 5, 430, 0.15); yield return ("laughZuzo", b);
        b = Giggle(1.1, 6, 470, 0.15); yield return ("releaseBalloonlaugh", b);
        b = B(0.45); Voices.Glide(b, 0, 250, 700, 0.4, 0.6f, 0.004, 6, 16, 0.05); yield return ("matchJumpSound", b);
        b = B(0.9); Voices.Glide(b, 0, 520, 1150, 0.75, 0.5f, 0.03, 4, 6, 0.03, harm: 0.35); yield return ("VoiceWhileHelicopter", b);
        b = B(0.3); Voices.Glide(b, 0, 330, 520, 0.22, 0.6f, 0.01, 10, 0, 0, harm: 0.4); yield return ("jumpLocalize", b);
        // One chime a count, 1.1 s apart: the balloon flies 3.4 s after the first.
        b = B(2.9); foreach (var (t, n) in new[] { (0.0, 72), (1.1, 76), (2.2, 79) }) Voices.Glock(b, t, M(n), 0.6, 0.45f); yield return ("count123", b);
        b = Sparkle(0.9, 4, rng); yield return ("teethdisplay", b);
        b = B(0.4); Voices.Glide(b, 0, 200, 640, 0.35, 0.65f, 0.003, 6, 14, 0.06); Voices.Glide(b, 0, 800, 1400, 0.08, 0.25f, 0.001, 40); yield return ("peekaboo_In", b);
        b = B(0.3); Voices.Glide(b, 0, 140, 85, 0.26, 0.8f, 0.002, 11); yield return ("ball_Jump_big_1", b);
        b = B(0.3); Voices.Glide(b, 0, 165, 98, 0.26, 0.8f, 0.002, 11); yield return ("ball_Jump_big_2", b);
        b = B(0.2); Voices.Glide(b, 0, 320, 200, 0.15, 0.7f, 0.001, 22); Voices.Noise(b, 0, 0.03, 0.25f, 600, 3000, 0.0005, 90, rng); yield return ("ball_Jump_small_1", b);
        b = B(0.2); Voices.Glide(b, 0, 360, 230, 0.15, 0.7f, 0.001, 22); Voices.Noise(b, 0, 0.03, 0.25f, 600, 3000, 0.0005, 90, rng); yield return ("ball_Jump_small_2", b);
        b = B(0.35); Voices.Glide(b, 0, 260, 620, 0.3, 0.6f, 0.003, 7, 22, 0.08); yield return ("pogo_Stick_1", b);
        b = B(0.35); Voices.Glide(b, 0, 300, 700, 0.3, 0.6f, 0.003, 7, 22, 0.08); yield return ("pogo_Stick_2", b);
        b = B(0.45); Voices.Noise(b, 0, 0.4, 0.6f, 80, 700, 0.002, 9, rng); Voices.Glide(b, 0, 180, 90, 0.3, 0.4f, 0.002, 12); yield return ("mud_Jump", b);
        b = Giggle(0.8, 5, 450, 0.14); yield return ("LionLaughSound", b);
        b = Giggle(0.7, 5, 880, 0.12); yield return ("RabbitLaugh", b);
        b = Giggle(0.8, 6, 920, 0.11); yield return ("PembaLaughSound", b);
        // Zuzo's room: touch reactions (giggles, boops, boings, a friendly "uh-uh"), a dance tune, a whistle blast, a soft swell.
        b = Giggle(0.6, 4, 520, 0.12); yield return ("Touch_Face_Left", b);
        b = Giggle(0.6, 4, 560, 0.12); yield return ("Touch_Face_Right", b);
        b = B(0.3); Voices.Glide(b, 0, 900, 1300, 0.12, 0.6f, 0.002, 25); Voices.Glide(b, 0.12, 1300, 700, 0.15, 0.4f, 0.002, 20); yield return ("Touch_Face_Mid", b);
        b = Giggle(1.2, 8, 500, 0.13); yield return ("Touch_Face_Fun", b);
        b = B(0.35); Voices.Glide(b, 0, 420, 620, 0.3, 0.55f, 0.004, 8, 10, 0.04); yield return ("Touch_Left_Hand", b);
        b = B(0.4); Voices.Glide(b, 0, 300, 460, 0.35, 0.6f, 0.004, 7, 14, 0.05); yield return ("Touch_Left_Leg", b);
        b = B(0.4); Voices.Glide(b, 0, 330, 500, 0.35, 0.6f, 0.004, 7, 14, 0.05); yield return ("Touch_Right_Leg", b);
        b = B(0.6); Voices.Glide(b, 0, 200, 640, 0.5, 0.7f, 0.004, 5, 18, 0.06); yield return ("Touch_Left_Leg_Jump", b);
        b = B(0.6); Voices.Glide(b, 0, 220, 700, 0.5, 0.7f, 0.004, 5, 18, 0.06); yield return ("Touch_Right_Leg_Jump", b);
        b = B(0.7); for (int i = 0; i < 4; i++) Voices.Glide(b, i * 0.15, 380, 300, 0.12, 0.5f, 0.003, 20); yield return ("Touch_left_Leg2", b);
        b = B(0.7); for (int i = 0; i < 4; i++) Voices.Glide(b, i * 0.15, 420, 330, 0.12, 0.5f, 0.003, 20); yield return ("Touch_Right_Leg2", b);
        b = Giggle(0.8, 5, 640, 0.13); yield return ("Touch_Tummy1", b);
        b = Giggle(1.0, 7, 600, 0.12); yield return ("Touch_Tummy3", b);
        b = Giggle(0.9, 6, 700, 0.12); yield return ("Touch_Tummy4", b);
        b = B(0.6); Voices.Glide(b, 0, 330, 300, 0.2, 0.5f, 0.01, 5, 0, 0, harm: 0.4); Voices.Glide(b, 0.26, 280, 240, 0.28, 0.5f, 0.01, 5, 0, 0, harm: 0.4); yield return ("Saying_No", b);
        b = B(0.7); Voices.Glide(b, 0, 360, 320, 0.22, 0.5f, 0.01, 5, 0, 0, harm: 0.4); Voices.Glide(b, 0.3, 300, 250, 0.32, 0.5f, 0.01, 5, 0, 0, harm: 0.4); yield return ("Saying_No_2", b);
        // Eight notes 0.3 s apart, each with a shorter marimba note two octaves below as a bass.
        b = B(2.6); foreach (var (t, n) in new[] { (0.0, 72), (0.3, 76), (0.6, 79), (0.9, 76), (1.2, 72), (1.5, 76), (1.8, 79), (2.1, 84) }) { Voices.Marimba(b, t, M(n), 0.35, 0.45f); Voices.Marimba(b, t, M(n - 24), 0.25, 0.3f); } yield return ("_danceRoom", b);
        b = B(0.9); Voices.Glide(b, 0, 1400, 1500, 0.75, 0.55f, 0.02, 3, 24, 0.02); Voices.Noise(b, 0, 0.8, 0.08f, 1500, 6000, 0.05, 3, rng); yield return ("_bugleBlow", b);
        b = B(0.9); Voices.Glide(b, 0, 260, 520, 0.8, 0.3f, 0.3, 3, 0, 0, harm: 0.5); foreach (var (t, n) in new[] { (0.3, 84), (0.5, 91) }) Voices.Glock(b, t, M(n), 0.5, 0.2f); yield return ("_lightFocus", b);
        // Balloons thrown up: a soft whoosh with a pop or two.
        for (int i = 1; i <= 3; i++)
        {
            // Higher i gives a brighter whoosh: the band runs from 600-2900 Hz for i = 1 to
            // 800-3500 Hz for i = 3.
            b = Whoosh(0.55, 500 + 100 * i, 2600 + 300 * i, rng);
            // The pop comes later for each variant, at 0.12, 0.24 and 0.36 s, and even the last
            // ends inside the 0.55 s buffer.
            Voices.Glide(b, 0.12 * i, 380 + 60 * i, 980 + 80 * i, 0.05, 0.45f, 0.001, 40);
            yield return ($"BalloonThrow{i}", b);
        }
        // The parents' area: a calm, low wooden tick for its tabs and pages.
        b = B(0.2); Voices.Marimba(b, 0, M(67), 0.18, 0.45f); yield return ("topPanelClick", b);

        // The onboarding's characters: a cheerful rising "yeah" and a bouncy little laugh.
        b = B(0.75); Voices.Glide(b, 0, 330, 660, 0.32, 0.55f, 0.02, 6, 24, 0.04, harm: 0.35); Voices.Glide(b, 0.3, 660, 590, 0.4, 0.5f, 0.01, 6, 24, 0.05, harm: 0.35);
        foreach (var (t, n) in new[] { (0.3, 84), (0.4, 88) }) Voices.Glock(b, t, M(n), 0.4, 0.18f); yield return ("yeah", b);
        // Syllables start at 560, 515, 470 and 425 Hz, and each slides down by a fifth of its
        // pitch while the level steps from 0.55 to 0.37.
        b = B(0.9); for (int k = 0; k < 4; k++) { var f0 = 560 - k * 45.0; Voices.Glide(b, k * 0.19, f0, f0 * 0.8, 0.14, 0.55f - k * 0.06f, 0.006, 7, 20, 0.06, harm: 0.3); } yield return ("laugh", b);
    }

    /// <summary>A giggle: short voiced "he" syllables falling in pitch, each with a quick vibrato.</summary>
    static Buffer Giggle(double dur, int n, double f, double gap)
    {
        var b = new Buffer(dur, Rate);
        for (int i = 0; i < n; i++)
        {
            // Each syllable drops by 5% of the first pitch: f = 820 gives 820, 779, 738. Keep n at
            // 13 or less, since the gain below turns negative after that; callers use 4 to 8.
            var f0 = f * (1 - 0.05 * i);
            // The tone fills three quarters of the gap and the rest is silence, which is what
            // splits the syllables. The last one ends at (n - 0.25) * gap, which must fit in dur.
            Voices.Glide(b, i * gap, f0 * 1.08, f0, gap * 0.75, 0.5f * (float)(1 - 0.08 * i), 0.008, 14, 9, 0.04, harm: 0.45);
        }
        return b;
    }

    /// <summary>
    /// Band-limited noise under a smooth swell that starts at zero and ends close to it, so it can
    /// be joined or layered without clicks.
    /// </summary>
    static Buffer Whoosh(double dur, double lo, double hi, Random rng)
    {
        var b = new Buffer(dur, Rate);
        int len = b.Data.Length;
        var n = new Buffer(dur, Rate);
        // The noise is kept flat, with full amplitude and no decay, so that the window below alone
        // shapes the swell.
        Voices.Noise(n, 0, dur, 1f, lo, hi, 0.001, 0, rng);
        // The squared sine gives a gain of 0 at the start, 0.45 a quarter of the way in and 0.9 at
        // the middle.
        for (int i = 0; i < len; i++) { double p = (double)i / len; b.Data[i] = n.Data[i] * (float)Math.Pow(Math.Sin(Math.PI * p), 2) * 0.9f; }
        return b;
    }

    /// <summary>
    /// Random bells at even spacing. dur must be above 0.6 s, the length of one bell, or the onsets
    /// pile up at zero or fall before the start.
    /// </summary>
    static Buffer Sparkle(double dur, int notes, Random rng)
    {
        var b = new Buffer(dur, Rate);
        // A major pentatonic scale has no semitone steps, so any random picks can overlap without
        // clashing.
        int[] penta = { 84, 86, 88, 91, 93, 96, 98 };
        // Onsets share out dur less one bell length, so the last bell can finish. For 1.4 s and 9
        // notes they are about 0.089 s apart.
        for (int i = 0; i < notes; i++) Voices.Glock(b, i * (dur - 0.6) / notes, M(penta[rng.Next(penta.Length)]), 0.6, 0.25f);
        return b;
    }

    static Buffer Claps(double dur, int n, Random rng)
    {
        var b = new Buffer(dur, Rate);
        // Three bursts 8 ms apart blur into one clap, and claps follow every 0.26 s. With n = 4
        // the last ends near 0.92 s.
        for (int i = 0; i < n; i++) for (int k = 0; k < 3; k++) Voices.Noise(b, i * 0.26 + k * 0.008, 0.12, 0.5f, 700, 2600, 0.001, 38, rng);
        return b;
    }

    static Buffer Applause(double dur, Random rng)
    {
        var b = new Buffer(dur, Rate);
        // Ninety short claps land at random times in the first dur - 0.4 seconds. Later ones are
        // quieter, 0.25 at the start and half that midway, so the crowd thins out.
        for (int i = 0; i < 90; i++) { double t = rng.NextDouble() * (dur - 0.4); Voices.Noise(b, t, 0.1, 0.25f * (float)(1 - t / dur), 700, 2800, 0.001, 40, rng); }
        return b;
    }

    static Buffer Steps(double dur, int n, double gap, double f, Random rng)
    {
        var b = new Buffer(dur, Rate);
        // A footstep is a low thump falling to 0.7 of its pitch plus a brief scuff of noise, both
        // at the same onset.
        for (int i = 0; i < n; i++) { Voices.Glide(b, i * gap, f, f * 0.7, 0.07, 0.6f, 0.002, 30); Voices.Noise(b, i * gap, 0.05, 0.15f, 200, 1200, 0.001, 60, rng); }
        return b;
    }

    /// <summary>
    /// Changes the buffer in place. The gain starts at 0.55 and swings between 0.1 and 1, so the
    /// sound dips but never goes fully silent.
    /// </summary>
    static void Tremolo(Buffer b, double hz) { for (int i = 0; i < b.Data.Length; i++) b.Data[i] *= (float)(0.55 + 0.45 * Math.Sin(2 * Math.PI * hz * i / b.Rate)); }
    static void Mix(Buffer into, Buffer b, double at) => MixAt(into, b, at);
    /// <summary>
    /// Adds b on top of what is there, starting at a time in seconds. No bounds check is needed
    /// because Add drops samples past the end of a buffer that does not wrap.
    /// </summary>
    static void MixAt(Buffer into, Buffer b, double at) { int s = into.Start(at); for (int i = 0; i < b.Data.Length; i++) into.Add(s + i, b.Data[i]); }
    /// <summary>
    /// Copies into a new buffer, so the source can still be used afterwards.
    /// </summary>
    static Buffer Reverse(Buffer b) { var r = new Buffer(b.Data.Length, b.Rate, false); for (int i = 0; i < b.Data.Length; i++) r.Data[i] = b.Data[^(i + 1)]; return r; }
    /// <summary>
    /// The result takes a's rate and nothing is resampled, so both buffers must share one rate.
    /// </summary>
    static Buffer Concat(Buffer a, Buffer c) { var r = new Buffer(a.Data.Length + c.Data.Length, a.Rate, false); a.Data.CopyTo(r.Data, 0); c.Data.CopyTo(r.Data, a.Data.Length); return r; }
}
