/*
 * Composes two looping stereo tracks from note tables and returns each as a left and a right
 * sample array. Room and WordLevel turn beats into seconds, write notes into one mono stem per
 * instrument through Synth, and pass the stems to Mix. Mix pans them, adds reverb, folds the
 * result into the loop length and sets the level. Stems must share one length, as Mix takes the
 * frame count from the first. Pitches are MIDI note numbers, so adding 12 raises a note by an
 * octave.
 */
using static Dwellmere.ContentBuilder.Sound.Synth;

namespace Dwellmere.ContentBuilder.Sound;

/// <summary>
/// The two background loops. Each is rendered a few seconds longer than its loop and the overhang
/// (ringing notes, reverb) is folded back onto the start, so the last sample runs straight into
/// the first one: the loop has no seam and no click.
/// </summary>
internal static class MusicComposer
{
    public const int Rate = 44100;
    /// <summary>
    /// Seconds rendered past the loop's end. Notes and reverb still ringing after that are cut off,
    /// so longer sounds need a larger value.
    /// </summary>
    private const double Tail = 4;

    /// <summary>The room music: slow, warm electric piano, round bass and a plucked tune (84 bpm, 8 bars).</summary>
    public static float[][] Room()
    {
        const double Bpm = 84;
        var beat = 60 / Bpm;
        var chords = new[]
        {
            new[] { 53, 57, 60, 64 }, new[] { 52, 55, 59, 62 }, new[] { 50, 53, 57, 60 }, new[] { 48, 52, 55, 59 },
            new[] { 53, 57, 60, 64 }, new[] { 55, 59, 62, 64 }, new[] { 57, 60, 64, 67 }, new[] { 55, 60, 62, 67 },
        };
        var melody = new (double Beat, int Note, double Len)[]
        {
            (0, 72, 1), (1, 76, 0.5), (1.5, 77, 0.5), (2, 76, 1.5), (4, 74, 1), (5, 71, 0.5), (5.5, 72, 0.5), (6, 74, 1.5),
            (8, 72, 1), (9, 69, 1), (10, 72, 0.5), (10.5, 74, 0.5), (11, 72, 1), (12, 67, 2), (14, 71, 1), (15, 72, 1),
            (16, 77, 1), (17, 76, 0.5), (17.5, 74, 0.5), (18, 72, 1.5), (20, 74, 1), (21, 76, 1), (22, 79, 1.5),
            (24, 76, 1), (25, 72, 1), (26, 69, 1.5), (28, 74, 1), (29, 72, 0.5), (29.5, 71, 0.5), (30, 67, 2),
        };
        var bars = chords.Length;
        var length = bars * 4 * beat;
        // 8 bars of 4 beats at 60 / 84 seconds last 22.857 seconds, which is 1,008,000 frames. The
        // stems are 4 seconds longer than this.
        var n = (int)Math.Round(length * Rate);
        var total = Buffer(Rate, length + Tail);
        float[] keys = new float[total.Length], bass = new float[total.Length], lead = new float[total.Length], perc = new float[total.Length], pad = new float[total.Length];
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            var ch = chords[bar];
            foreach (var note in ch)
            {
                Note(keys, Rate, t0, 1.6 * beat, Midi(note), Voice.EPiano, 0.16);
                Note(keys, Rate, t0 + (2.5 * beat), 1.3 * beat, Midi(note), Voice.EPiano, 0.12);
                Note(pad, Rate, t0, 3.8 * beat, Midi(note + 12), Voice.Pad, 0.035);
            }

            // The bass plays the chord's lowest note an octave down, then the fifth above it (7
            // semitones), then the root again just before the next bar. In the first bar that is
            // 41, 48, 41, so the lowest note must come first in each chord.
            Note(bass, Rate, t0, 1.8 * beat, Midi(ch[0] - 12), Voice.Bass, 0.4);
            Note(bass, Rate, t0 + (2 * beat), 1.4 * beat, Midi(ch[0] - 12 + 7), Voice.Bass, 0.3);
            Note(bass, Rate, t0 + (3.5 * beat), 0.45 * beat, Midi(ch[0] - 12), Voice.Bass, 0.28);
            for (var e = 0; e < 8; e++)
            {
                var amp = e % 2 == 1 ? 0.06 : 0.03;
                // The number built from bar and step differs for each hit, from 1000 to 1063. Odd
                // steps, the off-beats, are the louder ones.
                Synth.Noise(perc, Rate, t0 + (e * beat / 2), 0.06, amp, 9000, 7000, (uint)(1000 + (bar * 8) + e), 0.002, 0.02, 4000);
            }
        }

        foreach (var (b, note, len) in melody)
        {
            // Melody positions count beats from the start of the loop, not of the bar: beat 16
            // opens the fifth bar. Holding a note for 90 percent of its length leaves a gap before
            // the next.
            Note(lead, Rate, b * beat, len * beat * 0.9, Midi(note), Voice.Pluck, 0.22);
        }

        return Mix(n, (int)Math.Round(beat / 4 * Rate), [(keys, -0.3, 0.35), (bass, 0, 0.1), (lead, 0.3, 0.3), (perc, 0.2, 0.1), (pad, 0, 0.5)]);
    }

    /// <summary>The word-level music: brighter, marimba arpeggios over a gentle beat (108 bpm, 12 bars).</summary>
    public static float[][] WordLevel()
    {
        const double Bpm = 108;
        var beat = 60 / Bpm;
        var chords = new[]
        {
            new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 },
            new[] { 60, 64, 67 }, new[] { 52, 55, 59 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 },
            new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 60, 64, 67 }, new[] { 55, 59, 62 },
        };
        var tune = new[] { 79, 76, 79, 81, 79, 76, 74, 76, 72, 74, 76, 79, 81, 84, 81, 79, 76, 74, 72, 74, 76, 72, 74, 67 };
        var bars = chords.Length;
        var length = bars * 4 * beat;
        var n = (int)Math.Round(length * Rate);
        var total = Buffer(Rate, length + Tail);
        float[] arp = new float[total.Length], bass = new float[total.Length], lead = new float[total.Length], perc = new float[total.Length], kick = new float[total.Length];
        // Indexes into the chord for the eight half-beats of a bar, so chords here need at least
        // three notes.
        var pattern = new[] { 0, 1, 2, 1, 0, 2, 1, 2 };
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            var ch = chords[bar];
            for (var e = 0; e < 8; e++)
            {
                // Only step 4 meets both conditions, which lifts the root an octave in mid-bar.
                // With the further octave added below, the first bar plays 72, 76, 79, 76, 84, 79,
                // 76, 79.
                var note = ch[pattern[e]] + (e >= 4 && pattern[e] == 0 ? 12 : 0);
                Note(arp, Rate, t0 + (e * beat / 2), 0.2, Midi(note + 12), Voice.Marimba, e % 2 == 0 ? 0.22 : 0.16);
                Synth.Noise(perc, Rate, t0 + (e * beat / 2), 0.05, e % 2 == 1 ? 0.07 : 0.035, 9000, 7000, (uint)(2000 + (bar * 8) + e), 0.002, 0.018, 5000);
            }

            Note(bass, Rate, t0, 0.9 * beat, Midi(ch[0] - 12), Voice.Bass, 0.38);
            Note(bass, Rate, t0 + (1.5 * beat), 0.4 * beat, Midi(ch[0]), Voice.Bass, 0.22);
            Note(bass, Rate, t0 + (2 * beat), 0.9 * beat, Midi(ch[0] - 12 + 7), Voice.Bass, 0.3);
            Note(bass, Rate, t0 + (3.5 * beat), 0.4 * beat, Midi(ch[0] - 12), Voice.Bass, 0.25);
            Note(kick, Rate, t0, 0.2, 0, Voice.Kick, 0.45);
            Note(kick, Rate, t0 + (2 * beat), 0.2, 0, Voice.Kick, 0.35);
            // The lead rests in the last bar of each group of four, leaving room between phrases.
            if (bar % 4 < 3)
            {
                // Each group of four bars starts 8 notes further on and each bar 2 further, while
                // a bar plays 3 notes. Bars 0, 1 and 2 take notes 0-2, 2-4 and 4-6, so
                // neighbouring bars share a note; bar 10 ends the tune at note 22.
                var phrase = ((bar / 4) * 8) + ((bar % 4) * 2);
                for (var k = 0; k < 3 && phrase + k < tune.Length; k++)
                {
                    var idx = (phrase + k) % tune.Length;
                    // Notes fall 1.25 beats apart, at 0, 1.25 and 2.5, so they drift across the
                    // steady half-beat arpeggio.
                    Note(lead, Rate, t0 + (k * 1.25 * beat), 0.9 * beat, Midi(tune[idx]), Voice.Glock, 0.13);
                }
            }
        }

        return Mix(n, (int)Math.Round(beat / 4 * Rate), [(arp, -0.35, 0.25), (bass, 0, 0.05), (lead, 0.35, 0.4), (perc, 0.25, 0.1), (kick, 0, 0.0)]);
    }

    /// <summary>
    /// Pans the stems, adds a stereo reverb send, folds the overhang onto the start and levels the
    /// loop. The file starts a sixteenth before the first downbeat, so the loop point falls between
    /// notes rather than on the attack of the first chord.
    /// </summary>
    private static float[][] Mix(int loopFrames, int preroll, (float[] Stem, double Pan, double Send)[] stems)
    {
        var frames = stems[0].Stem.Length;
        float[] l = new float[frames], r = new float[frames], send = new float[frames];
        foreach (var (stem, pan, sendAmount) in stems)
        {
            // Pan runs from -1 (left) to 1 (right). Cosine and sine keep the summed power
            // constant: the centre gives 0.707 on both sides, and -0.3 gives about 0.85 left and
            // 0.52 right.
            var gl = (float)Math.Cos((pan + 1) * Math.PI / 4);
            var gr = (float)Math.Sin((pan + 1) * Math.PI / 4);
            for (var i = 0; i < frames; i++)
            {
                l[i] += stem[i] * gl;
                r[i] += stem[i] * gr;
                send[i] += (float)(stem[i] * sendAmount);
            }
        }

        var wetL = Reverb(send, Rate, 1, 1.2, 0);
        // The same mono send feeds both sides; only the last argument differs, 0 against 23.
        var wetR = Reverb(send, Rate, 1, 1.2, 23);
        var outL = new float[loopFrames];
        var outR = new float[loopFrames];
        for (var i = 0; i < frames; i++)
        {
            // In the room music the preroll is 7,875 frames, so the first downbeat lands there.
            // Frame 1,000,125 wraps to 0, and frame 1,008,000, the first of the overhang, is added
            // on top of the downbeat. The outputs must be summed with +=, or the overhang would
            // replace the opening.
            var j = (i + preroll) % loopFrames;
            outL[j] += l[i] + (wetL[i] * 0.35f);
            outR[j] += r[i] + (wetR[i] * 0.35f);
        }

        var peak = Math.Max(outL.Max(Math.Abs), outR.Max(Math.Abs));
        // Measured after folding, because the overlap can raise the peak. One factor for both
        // sides keeps the stereo balance: a peak of 1.4 gives 0.5. Silence gives 0 instead of a
        // division by zero.
        var scale = peak > 0 ? 0.7f / peak : 0;
        for (var i = 0; i < loopFrames; i++)
        {
            outL[i] *= scale;
            outR[i] *= scale;
        }

        return [outL, outR];
    }
}
