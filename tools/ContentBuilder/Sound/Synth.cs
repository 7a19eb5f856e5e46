/*
 * Generates tones and noise by adding samples into float buffers that the caller allocates with
 * Buffer. Note, Sweep and Noise can be called in any order on the same buffer, since each adds to
 * what is there and stops at its end. Sums may exceed 1 on the way; Reverb then returns a new
 * array with echoes, and Finish comes last to scale, trim and fade. Times are in seconds and
 * pitches in Hz, which Midi computes from note numbers.
 */
namespace Dwellmere.ContentBuilder.Sound;

/// <summary>
/// A small additive/FM synthesiser working on float buffers. Everything is a pure function of its
/// arguments (noise comes from seeded sources), so every build writes the same samples.
/// </summary>
internal static class Synth
{
    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double the frequency, so 81 gives 880 Hz and 60 about 261.6
    /// Hz.
    /// </summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    public static float[] Buffer(int rate, double seconds) => new float[(int)Math.Ceiling(rate * seconds)];

    /// <summary>Adds one note of an instrument to the buffer.</summary>
    public static void Note(float[] buf, int rate, double start, double dur, double freq, Voice voice, double amp)
    {
        // A plucked string needs a delay line that lives across samples, so it cannot use the
        // per-sample formulas below.
        if (voice == Voice.Pluck)
        {
            Pluck(buf, rate, start, dur, freq, amp);
            return;
        }

        var s0 = (int)(start * rate);
        // Extra time drawn after the nominal length so the sound can die away. A bell decays as
        // exp(-2.8 t), which leaves about 1% after 1.6 s.
        var tail = voice switch
        {
            Voice.Bell or Voice.Glock => 1.6,
            Voice.Pad => 0.6,
            Voice.EPiano => 0.8,
            _ => 0.25,
        };
        var n = (int)((dur + tail) * rate);
        var w = 2 * Math.PI * freq / rate;
        for (var i = 0; i < n && s0 + i < buf.Length; i++)
        {
            // A note may start before the buffer does: its early samples are skipped, but time and
            // phase still advance, so it enters partway through.
            if (s0 + i < 0)
            {
                continue;
            }

            var t = (double)i / rate;
            var p = w * i;
            double v;
            switch (voice)
            {
                case Voice.Sine:
                    v = Math.Sin(p) * Env(t, dur, 0.005, 0.05);
                    break;
                case Voice.Triangle:
                    v = Tri(p) * Env(t, dur, 0.01, 0.06);
                    break;
                case Voice.Bell:
                {
                    // High bells get a gentler modulation so their sidebands stay below half the sample rate.
                    var index = 2.2 * Math.Exp(-t * 3) * Math.Min(1, rate / 16.0 / freq);
                    // The modulator runs at 3.5 times the pitch, which gives partials that are not
                    // whole multiples, hence the metallic ring. The duration plays no part in the
                    // decay of Bell, Glock or Marimba; it only decides how long they are drawn.
                    v = Math.Sin(p + (index * Math.Sin(p * 3.5))) * Math.Exp(-t * 2.8) * Attack(t, 0.002);
                    v += 0.25 * Math.Sin(p * 2.01) * Math.Exp(-t * 5);
                    break;
                }

                case Voice.Glock:
                    // The partial at 5.4 times the pitch is left out once it would reach half the
                    // sample rate, where it would fold back as a false tone. At 44100 Hz the limit
                    // is about 4083 Hz, so note 107 keeps it and note 108 does not.
                    v = ((Math.Sin(p) * Math.Exp(-t * 3.2)) + (0.4 * Math.Sin(p * 2.76) * Math.Exp(-t * 7)) + (freq * 5.4 < rate / 2.0 ? 0.2 * Math.Sin(p * 5.4) * Math.Exp(-t * 12) : 0)) * Attack(t, 0.001);
                    break;
                case Voice.Marimba:
                    v = ((Math.Sin(p) * Math.Exp(-t * 9)) + (0.35 * Math.Sin(p * 4) * Math.Exp(-t * 30)) + (freq * 9.2 < rate / 2.0 ? 0.1 * Math.Sin(p * 9.2) * Math.Exp(-t * 60) : 0)) * Attack(t, 0.001);
                    break;
                case Voice.EPiano:
                {
                    var index = 1.1 * Math.Exp(-t * 4);
                    // Here the modulator has the note's own pitch, so the partials stay harmonic,
                    // and the tone grows purer as the index decays.
                    v = Math.Sin(p + (index * Math.Sin(p))) * Math.Exp(-t * 1.4) * Env(t, dur, 0.004, 0.25);
                    v += 0.12 * Math.Sin(p * 7) * Math.Exp(-t * 18);
                    break;
                }

                case Voice.Brass:
                {
                    var bright = 0.35 + (0.65 * Math.Exp(-t * 6));
                    v = 0;
                    for (var h = 1; h <= 7; h++)
                    {
                        // Partial h is weighted by bright^(h-1)/h. Brightness starts at 1 and
                        // sinks towards 0.35, so the upper partials fade first and the attack is
                        // the sharpest moment.
                        v += Math.Sin(p * h) / h * Math.Pow(bright, h - 1);
                    }

                    v *= 0.7 * Env(t, dur, 0.02, 0.12) * (1 + (0.03 * Math.Sin(t * 2 * Math.PI * 5.5)));
                    break;
                }

                case Voice.Bass:
                    v = ((Math.Sin(p) * 0.9) + (0.25 * Math.Sin(p * 2)) + (0.08 * Math.Sin(p * 3))) * Env(t, dur, 0.008, 0.08) * (0.75 + (0.25 * Math.Exp(-t * 5)));
                    break;
                case Voice.Pad:
                    // Three copies tuned slightly apart drift in and out of phase, which makes the
                    // pad shimmer; at 440 Hz they lie at about 438.7, 440 and 441.8 Hz.
                    v = (Soft(p) + Soft(p * 1.004) + Soft(p * 0.997)) / 3 * Env(t, dur, 0.35, 0.5);
                    break;
                case Voice.Kick:
                {
                    // The bracket is the integral of a pitch of 50 + 110 * exp(-30 t) Hz, so the
                    // beat starts at 160 Hz and falls quickly to 50. The freq and dur arguments do
                    // not shape it.
                    v = Math.Sin(2 * Math.PI * ((50 * t) + (110 / 30.0 * (1 - Math.Exp(-t * 30))))) * Math.Exp(-t * 9) * Attack(t, 0.001);
                    break;
                }

                default:
                    v = 0;
                    break;
            }

            buf[s0 + i] += (float)(v * amp);
        }
    }

    /// <summary>A tone whose pitch glides exponentially from f0 to f1.</summary>
    public static void Sweep(float[] buf, int rate, double start, double dur, double f0, double f1, double amp, Voice voice = Voice.Sine, double attack = 0.005, double release = 0.04)
    {
        var s0 = (int)(start * rate);
        var n = (int)(dur * rate);
        var phase = 0.0;
        for (var i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = (double)i / rate;
            // Equal times give equal pitch ratios, so 320 to 880 Hz passes about 531 Hz at the
            // midpoint. Both frequencies must be above zero.
            var f = f0 * Math.Pow(f1 / f0, t / dur);
            // The phase is summed step by step because the pitch keeps changing; multiplying the
            // current pitch by the time would give the wrong glide.
            phase += 2 * Math.PI * f / rate;
            var v = voice == Voice.Triangle ? Tri(phase) : Math.Sin(phase);
            // The release begins before the end, at dur - release, so the fade fits inside the
            // given duration.
            buf[s0 + i] += (float)(v * amp * Env(t, dur - release, attack, release));
        }
    }

    /// <summary>Noise through a one-pole band whose cut-off glides from c0 to c1 Hz (a swoosh when it rises).</summary>
    public static void Noise(float[] buf, int rate, double start, double dur, double amp, double c0, double c1, uint seed, double attack = 0.01, double decay = 0, double lowCut = 0)
    {
        var src = new NoiseSource(seed);
        var s0 = (int)(start * rate);
        var n = (int)(dur * rate);
        double lp = 0, lp2 = 0;
        for (var i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = (double)i / rate;
            var cut = c0 * Math.Pow(c1 / c0, t / dur);
            // Turns the cut-off in Hz into a filter step between 0 and 1, which keeps the filter
            // stable; 4000 Hz at a rate of 44100 gives about 0.43.
            var a = 1 - Math.Exp(-2 * Math.PI * cut / rate);
            lp += a * (src.Next() - lp);
            var v = lp;
            if (lowCut > 0)
            {
                var b = 1 - Math.Exp(-2 * Math.PI * lowCut / rate);
                lp2 += b * (lp - lp2);
                // Subtracting a second, lower low-pass removes the rumble below lowCut and leaves
                // a band.
                v = lp - lp2;
            }

            // With a decay the noise strikes and dies away exponentially; without one it follows a
            // half sine that is loudest halfway through.
            var env = decay > 0 ? Math.Exp(-t / decay) * Attack(t, attack) : Math.Sin(Math.PI * Math.Min(1, t / dur)) * Attack(t, attack);
            buf[s0 + i] += (float)(v * amp * env * 2.2);
        }
    }

    /// <summary>Schroeder reverb (four combs, two all-passes); returns the wet signal mixed into a copy.</summary>
    public static float[] Reverb(float[] x, int rate, double mix, double size = 1, int spread = 0)
    {
        // The delays have different lengths so their echoes do not coincide. With size 0.6 at
        // 44100 Hz they are 934, 970, 894 and 853 samples, about 19 to 22 ms.
        var combs = new[] { 1557, 1617, 1491, 1422 }.Select(d => (int)(((d + spread) * size) * rate / 44100)).ToArray();
        var wet = new float[x.Length];
        foreach (var d in combs)
        {
            var line = new float[d];
            var idx = 0;
            float filt = 0;
            for (var i = 0; i < x.Length; i++)
            {
                var y = line[idx];
                // Smooths the echo before it is fed back, so each repeat is duller than the last.
                // The feedback of 0.8 must stay below 1 or the echoes would grow.
                filt = (y * 0.6f) + (filt * 0.4f);
                line[idx] = x[i] + (filt * 0.8f);
                wet[i] += y * 0.25f;
                idx = (idx + 1) % d;
            }
        }

        // These two run one after the other, in place on the summed combs, and multiply the echoes
        // into a denser tail. The size argument does not affect them.
        foreach (var d in new[] { 225, 556 }.Select(d => (d + spread) * rate / 44100))
        {
            var line = new float[d];
            var idx = 0;
            for (var i = 0; i < wet.Length; i++)
            {
                var b = line[idx];
                var y = -wet[i] + b;
                line[idx] = wet[i] + (b * 0.5f);
                wet[i] = y;
                idx = (idx + 1) % d;
            }
        }

        var result = new float[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            // The dry part drops by half of mix as the wet part rises: a mix of 0.3 gives 0.85 dry
            // and 0.3 wet.
            result[i] = (float)((x[i] * (1 - (mix * 0.5))) + (wet[i] * mix));
        }

        return result;
    }

    /// <summary>Scales to the given peak, trims trailing silence and fades both ends so nothing clicks.</summary>
    public static float[] Finish(float[] x, int rate, float peak = 0.8f)
    {
        // Needs at least one sample, as Max throws on an empty array.
        var max = x.Max(v => Math.Abs(v));
        var end = x.Length;
        var floor = max * 0.002f;
        // Anything under 0.2% of the peak counts as silence. In an all-zero buffer the floor is 0
        // and nothing lies below it, so the full length is kept.
        while (end > 1 && Math.Abs(x[end - 1]) < floor)
        {
            end--;
        }

        // Keeps up to 10 ms after the last audible sample, the same length as the fade-out, so the
        // fade falls on the quiet end when enough was trimmed.
        var y = new float[Math.Min(x.Length, end + (rate / 100))];
        var scale = max > 0 ? peak / max : 0;
        for (var i = 0; i < y.Length; i++)
        {
            y[i] = x[i] * scale;
        }

        var fadeIn = Math.Min(y.Length, rate / 500);
        for (var i = 0; i < fadeIn; i++)
        {
            y[i] *= (float)i / fadeIn;
        }

        var fadeOut = Math.Min(y.Length, rate / 100);
        for (var i = 0; i < fadeOut; i++)
        {
            y[y.Length - 1 - i] *= (float)i / fadeOut;
        }

        return y;
    }

    /// <summary>
    /// Rises linearly from 0 to 1 over a seconds. With a at 0 the division is never reached and the
    /// result is 1.
    /// </summary>
    private static double Attack(double t, double a) => t < a ? t / a : 1;

    /// <summary>Attack, hold for the note's length, then an exponential release.</summary>
    private static double Env(double t, double dur, double attack, double release)
    {
        var v = Attack(t, attack);
        // The time constant is a third of the release, so the level is down to about 5% once the
        // release has passed. The lower bound avoids dividing by zero.
        return t <= dur ? v : v * Math.Exp(-(t - dur) / Math.Max(1e-4, release / 3));
    }

    /// <summary>
    /// Maps a phase that is not negative to a triangle that starts at -1, reaches 1 at half a
    /// period and returns. The attack of the callers' envelope hides that start away from zero.
    /// </summary>
    private static double Tri(double p)
    {
        var x = (p / (2 * Math.PI)) % 1;
        return x < 0.5 ? (4 * x) - 1 : 3 - (4 * x);
    }

    private static double Soft(double p) => Math.Sin(p) + (0.3 * Math.Sin(2 * p)) + (0.12 * Math.Sin(3 * p)) + (0.05 * Math.Sin(4 * p));

    /// <summary>
    /// Rings a short loop of noise whose length sets the pitch. The length is a whole number of
    /// samples, so pitch is rounded: 261.6 Hz gives 169 samples, or about 260.9 Hz.
    /// </summary>
    private static void Pluck(float[] buf, int rate, double start, double dur, double freq, double amp)
    {
        var period = Math.Max(2, (int)Math.Round(rate / freq));
        var line = new float[period];
        // The seed depends on the pitch alone, so a repeated note sounds identical in every build.
        var src = new NoiseSource((uint)(freq * 1000) + 17);
        float lp = 0;
        for (var i = 0; i < period; i++)
        {
            lp += 0.5f * (src.Next() - lp);
            line[i] = lp;
        }

        var s0 = (int)(start * rate);
        var n = (int)((dur + 0.6) * rate);
        var idx = 0;
        for (var i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var next = (idx + 1) % period;
            var v = line[idx];
            // Averaging neighbours wears down the high partials first, as on a real string, and
            // 0.996 makes the whole loop fade. The sample was read into v beforehand, because its
            // slot is overwritten here.
            line[idx] = 0.996f * 0.5f * (line[idx] + line[next]);
            idx = next;
            var t = (double)i / rate;
            var env = t <= dur ? 1 : Math.Exp(-(t - dur) / 0.08);
            // Tested only here, so the string keeps vibrating through samples that lie before the
            // buffer.
            if (s0 + i >= 0)
            {
                buf[s0 + i] += (float)(v * amp * 1.6 * env);
            }
        }
    }
}
