/*
 * Draws the game's short sounds as mono sample arrays and keeps them in a table from sound name to
 * the function that renders it. A recipe layers notes, sweeps and noise bursts into one buffer
 * through a callback given to Make, which then adds reverb and brings the result to a common peak.
 * Nothing is rendered until a recipe is called, and each call works on buffers of its own, so
 * calls can run in parallel. SoundBuilder names the output files after the table's keys, so a clip
 * named in SoundCatalog needs a key of the same spelling.
 */
using static Dwellmere.ContentBuilder.Sound.Synth;

namespace Dwellmere.ContentBuilder.Sound;

/// <summary>
/// Recipes of the one-shot and framework sounds. All are in C major so that sounds which overlap
/// (a word found while coins fly) stay in tune with each other and with the music.
/// </summary>
internal static class OneShots
{
    /// <summary>
    /// Samples per second, used both for drawing and as the rate SoundBuilder hands to WavFile;
    /// pitch and length stay right only while the two agree.
    /// </summary>
    public const int Rate = 44100;

    /// <summary>
    /// Keys are case-sensitive and become file names: "popUp" gives popUp.wav. The index puts "fw_"
    /// before a framework id, so the id "highlight" needs the key "fw_highlight". Amplitudes only
    /// set the balance inside one recipe, because Finish scales every result to the same peak;
    /// doubling them all would leave the sound as it was.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<float[]>> Recipes { get; } = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        ["popUp"] = () => Make(0.5, 0.18, b =>
        {
            Sweep(b, Rate, 0, 0.12, 320, 880, 0.6);
            // A bell is drawn for 1.6 s past its nominal length, so this one would run to 1.71 s.
            // The buffer is 0.5 + 0.6 = 1.1 s long and cuts it there, and Finish fades the cut.
            Note(b, Rate, 0.06, 0.05, Midi(84), Voice.Bell, 0.25);
        }),
        ["furnitureClick"] = () => Make(0.4, 0.1, b =>
        {
            Note(b, Rate, 0, 0.05, Midi(79), Voice.Marimba, 0.7);
            Noise(b, Rate, 0, 0.02, 0.3, 4000, 2000, 11, 0.001, 0.006);
        }),
        ["chooseFurniture"] = () => Make(0.6, 0.15, b =>
        {
            Note(b, Rate, 0, 0.08, Midi(76), Voice.Marimba, 0.6);
            Note(b, Rate, 0.09, 0.1, Midi(81), Voice.Marimba, 0.7);
        }),
        ["confirm"] = () => Make(1.0, 0.25, b =>
        {
            // The three bells (C, E, G) start 0.07 s apart but ring far longer than their nominal
            // lengths, so they pile up into a chord.
            Note(b, Rate, 0, 0.1, Midi(84), Voice.Bell, 0.45);
            Note(b, Rate, 0.07, 0.1, Midi(88), Voice.Bell, 0.4);
            Note(b, Rate, 0.14, 0.2, Midi(91), Voice.Bell, 0.45);
        }),
        ["fiveMovesLeft"] = () => Make(0.9, 0.1, b =>
        {
            // Two passes of a falling pair, A then F, starting at 0, 0.12, 0.3 and 0.42 s.
            for (var i = 0; i < 2; i++)
            {
                Note(b, Rate, i * 0.3, 0.1, Midi(69), Voice.Triangle, 0.5);
                Note(b, Rate, (i * 0.3) + 0.12, 0.12, Midi(65), Voice.Triangle, 0.5);
            }
        }),
        ["buttonSound"] = () => Make(0.15, 0.04, b =>
        {
            Sweep(b, Rate, 0, 0.05, 1800, 900, 0.5, Voice.Sine, 0.001, 0.03);
            Sweep(b, Rate, 0, 0.06, 180, 90, 0.4, Voice.Sine, 0.001, 0.04);
        }),
        ["buyFurniture"] = () => Make(1.4, 0.3, b =>
        {
            // Each clink is two strikes 0.03 s apart, so coins are heard at 0, 0.03, 0.07 and 0.1
            // s, just before the chord enters at 0.12 s.
            CoinClink(b, 0, 1.0);
            CoinClink(b, 0.07, 0.8);
            Note(b, Rate, 0.12, 0.2, Midi(72), Voice.Bell, 0.35);
            Note(b, Rate, 0.12, 0.2, Midi(76), Voice.Bell, 0.35);
            Note(b, Rate, 0.12, 0.3, Midi(79), Voice.Bell, 0.35);
            Note(b, Rate, 0.24, 0.4, Midi(84), Voice.Glock, 0.4);
        }),
        ["notEnoughCoinsGems"] = NotEnough,
        ["starsSound"] = () => Make(1.2, 0.3, b =>
        {
            var notes = new[] { 84, 88, 91, 96, 100 };
            for (var i = 0; i < notes.Length; i++)
            {
                Note(b, Rate, i * 0.06, 0.06, Midi(notes[i]), Voice.Glock, 0.35);
            }
        }),
        ["matchThreeWin"] = () => Fanfare(false),
        ["matchThreeLose"] = () => Make(1.8, 0.3, b =>
        {
            var notes = new[] { 67, 65, 64, 60 };
            for (var i = 0; i < notes.Length; i++)
            {
                // The last note is held for 0.6 s to close the phrase. The test i == 3 relies on
                // the list having four notes, so it must move if the list changes.
                Note(b, Rate, i * 0.28, i == 3 ? 0.6 : 0.22, Midi(notes[i]), Voice.Triangle, 0.45);
                // Doubles the melody an octave (12 semitones) lower.
                Note(b, Rate, i * 0.28, i == 3 ? 0.6 : 0.22, Midi(notes[i] - 12), Voice.Sine, 0.25);
            }
        }),
        ["buyButtonPop"] = () => Make(0.25, 0.1, b =>
        {
            Sweep(b, Rate, 0, 0.09, 900, 300, 0.6, Voice.Sine, 0.001, 0.04);
            Noise(b, Rate, 0, 0.02, 0.25, 6000, 3000, 5, 0.001, 0.005);
        }),
        ["coinParticleSfx"] = () => Make(0.5, 0.15, b => CoinClink(b, 0, 1.0)),
        ["gemParticleSfx"] = () => Make(0.7, 0.25, b =>
        {
            Note(b, Rate, 0, 0.05, Midi(91), Voice.Glock, 0.4);
            Note(b, Rate, 0.04, 0.05, Midi(98), Voice.Glock, 0.3);
        }),
        ["dailyBonusOnClickBox"] = () => Make(0.6, 0.1, b =>
        {
            Note(b, Rate, 0, 0.06, Midi(55), Voice.Marimba, 0.8);
            Note(b, Rate, 0.12, 0.06, Midi(57), Voice.Marimba, 0.7);
            Noise(b, Rate, 0, 0.25, 0.15, 1200, 800, 21, 0.005, 0.06);
        }),
        ["dailyBonusOnRewardOut"] = () => Make(1.3, 0.3, b =>
        {
            // No decay is given, so this noise swells and fades over its 0.35 s. The run of notes
            // starts at 0.25 s, inside the fading half, so that the two join without a gap.
            Noise(b, Rate, 0, 0.35, 0.35, 400, 5000, 31);
            var notes = new[] { 79, 84, 88, 91, 96 };
            for (var i = 0; i < notes.Length; i++)
            {
                Note(b, Rate, 0.25 + (i * 0.05), 0.05, Midi(notes[i]), Voice.Glock, 0.3);
            }
        }),
        ["dailyBonusOnEnter"] = () => Make(1.4, 0.3, b =>
        {
            var notes = new[] { 60, 64, 67, 72, 76, 79 };
            for (var i = 0; i < notes.Length; i++)
            {
                Note(b, Rate, i * 0.07, 0.4, Midi(notes[i]), Voice.Pluck, 0.4);
            }
        }),
        ["questNotification"] = () => Make(1.2, 0.25, b =>
        {
            Note(b, Rate, 0, 0.12, Midi(79), Voice.Bell, 0.5);
            Note(b, Rate, 0.16, 0.3, Midi(84), Voice.Bell, 0.5);
        }),
        ["crossButton"] = () => Make(0.2, 0.05, b =>
        {
            Sweep(b, Rate, 0, 0.07, 900, 400, 0.5, Voice.Sine, 0.001, 0.04);
            Sweep(b, Rate, 0, 0.05, 140, 80, 0.35, Voice.Sine, 0.001, 0.03);
        }),
        ["drop"] = () => Make(0.5, 0.1, b =>
        {
            // The fall from 150 to 55 Hz gives the thud its weight; the noise on top decays within
            // a fraction of that time and only marks the impact.
            Sweep(b, Rate, 0, 0.25, 150, 55, 0.8, Voice.Sine, 0.002, 0.15);
            Noise(b, Rate, 0, 0.12, 0.3, 700, 300, 41, 0.001, 0.03);
        }),
        ["fit"] = () => Make(0.5, 0.15, b =>
        {
            // A click of 15 ms, with the two notes entering 10 ms in, so that click and pitch are
            // heard as one event.
            Noise(b, Rate, 0, 0.015, 0.4, 5000, 3000, 43, 0.0005, 0.004);
            Note(b, Rate, 0.01, 0.06, Midi(84), Voice.Marimba, 0.6);
            Note(b, Rate, 0.01, 0.06, Midi(72), Voice.Marimba, 0.4);
        }),
        ["extraWordFound"] = () => Make(1.1, 0.35, b =>
        {
            var notes = new[] { 81, 84, 86, 88, 93 };
            for (var i = 0; i < notes.Length; i++)
            {
                Note(b, Rate, i * 0.045, 0.05, Midi(notes[i]), Voice.Glock, 0.35);
            }
        }),
        ["roomComplete"] = () => Fanfare(true),
        ["wordAlreadyFound"] = () => Make(0.4, 0.1, b =>
        {
            Note(b, Rate, 0, 0.05, Midi(74), Voice.Marimba, 0.5);
            Note(b, Rate, 0.1, 0.05, Midi(74), Voice.Marimba, 0.4);
        }),
        ["cleanUp"] = () => Make(1.2, 0.3, b =>
        {
            Noise(b, Rate, 0, 0.6, 0.35, 800, 9000, 51);
            for (var i = 0; i < 6; i++)
            {
                // The pitch list is indexed by the loop counter, so it must hold at least as many
                // entries as the loop has steps. The pings fall between 0.2 and 0.55 s, while the
                // rising noise is still sounding.
                Note(b, Rate, 0.2 + (i * 0.07), 0.04, Midi(new[] { 96, 100, 98, 103, 101, 108 }[i]), Voice.Glock, 0.18);
            }
        }),
        ["wordGameStart"] = () => Make(1.5, 0.3, b =>
        {
            Noise(b, Rate, 0, 0.45, 0.3, 300, 4000, 61);
            Note(b, Rate, 0.35, 0.5, Midi(72), Voice.Bell, 0.3);
            Note(b, Rate, 0.35, 0.5, Midi(76), Voice.Bell, 0.3);
            Note(b, Rate, 0.35, 0.5, Midi(79), Voice.Bell, 0.3);
            Note(b, Rate, 0.35, 0.5, Midi(60), Voice.Bass, 0.3);
        }),
        ["screenshot"] = () => Make(0.35, 0.05, b =>
        {
            // Two short bursts 0.09 s apart make the double click. Their seeds differ, so the
            // second is not built from the same random samples as the first.
            Noise(b, Rate, 0, 0.04, 0.6, 5000, 2500, 71, 0.0005, 0.012);
            Noise(b, Rate, 0.09, 0.05, 0.5, 3500, 2000, 72, 0.0005, 0.015);
        }),
        ["gemsWhooshAudio"] = () => Make(0.6, 0.15, b => Noise(b, Rate, 0, 0.45, 0.5, 500, 6000, 81, 0.05)),
        ["gemsCollect"] = () => Make(1.0, 0.3, b =>
        {
            // The starts are only 0.03 s apart, so the four notes blur into one glitter instead of
            // a tune.
            foreach (var (t, n) in new[] { (0.0, 88), (0.03, 91), (0.06, 96), (0.09, 100) })
            {
                Note(b, Rate, t, 0.05, Midi(n), Voice.Glock, 0.3);
            }
        }),
        ["gemsCollision"] = () => Make(0.3, 0.15, b =>
        {
            // These pitches are given straight in Hz, not through Midi; they lie close to notes
            // 103 and 110.
            Note(b, Rate, 0, 0.02, 3136, Voice.Sine, 0.4);
            Note(b, Rate, 0, 0.02, 4699, Voice.Sine, 0.25);
        }),
        ["bluePrint"] = () => Make(1.0, 0.25, b =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Seeds 91 to 94 give each of the four strokes its own noise. The strokes last
                // 0.08 s but start 0.07 s apart, so they overlap slightly.
                Noise(b, Rate, i * 0.07, 0.08, 0.3, 2500, 1500, (uint)(91 + i), 0.003, 0.03);
            }

            Note(b, Rate, 0.3, 0.3, Midi(88), Voice.Bell, 0.3);
        }),
        ["rotateGrid"] = () => Make(0.8, 0.15, b =>
        {
            // The attack of 0.05 s softens the start of a noise that has no decay and therefore
            // follows the half-sine swell. The five ticks at 0.05 to 0.37 s run on top of it.
            Noise(b, Rate, 0, 0.5, 0.35, 400, 2500, 101, 0.05);
            for (var i = 0; i < 5; i++)
            {
                Note(b, Rate, 0.05 + (i * 0.08), 0.02, Midi(79 + (i * 2)), Voice.Marimba, 0.35);
            }
        }),
        ["rocketStart"] = () => Make(1.0, 0.15, b =>
        {
            Noise(b, Rate, 0, 0.8, 0.45, 300, 6000, 111, 0.05);
            Sweep(b, Rate, 0, 0.7, 200, 1200, 0.25, Voice.Triangle, 0.05, 0.2);
        }),
        ["rocketEnd"] = () => Make(1.3, 0.3, b =>
        {
            Sweep(b, Rate, 0, 0.5, 120, 40, 0.8, Voice.Sine, 0.001, 0.3);
            Noise(b, Rate, 0, 0.6, 0.5, 2000, 300, 121, 0.001, 0.15);
            Note(b, Rate, 0.12, 0.05, Midi(96), Voice.Glock, 0.2);
            Note(b, Rate, 0.2, 0.05, Midi(100), Voice.Glock, 0.15);
        }),
        ["particleFly"] = () => Make(0.4, 0.1, b => Noise(b, Rate, 0, 0.3, 0.4, 1500, 7000, 131, 0.02)),
        ["particleEnd"] = () => Make(0.5, 0.2, b => Note(b, Rate, 0, 0.03, Midi(96), Voice.Glock, 0.35)),
        ["wrongAnswer"] = () => Make(0.5, 0.1, b =>
        {
            Note(b, Rate, 0, 0.09, Midi(62), Voice.Triangle, 0.45);
            Note(b, Rate, 0.12, 0.14, Midi(58), Voice.Triangle, 0.45);
        }),
        ["rightAnswer"] = () => Make(0.9, 0.3, b =>
        {
            Note(b, Rate, 0, 0.08, Midi(88), Voice.Bell, 0.4);
            Note(b, Rate, 0.08, 0.2, Midi(93), Voice.Bell, 0.4);
        }),
        ["boosterFan"] = () => Make(0.9, 0.15, b =>
        {
            // The noise goes into a buffer of its own because its loudness is modulated sample by
            // sample before it is mixed in. It lasts 0.7 s and must stay no longer than b, which
            // has 0.9 + 0.6 = 1.5 s.
            var tmp = Buffer(Rate, 0.7);
            Noise(tmp, Rate, 0, 0.7, 0.5, 600, 3000, 141, 0.05);
            for (var i = 0; i < tmp.Length; i++)
            {
                // Pulses the loudness 16 times a second between 0.6 - 0.4 = 0.2 and 0.6 + 0.4 =
                // 1.0, which turns steady noise into turning blades.
                b[i] += tmp[i] * (float)(0.6 + (0.4 * Math.Sin(2 * Math.PI * 16 * i / Rate)));
            }
        }),
        ["couponCollect"] = () => Make(1.0, 0.3, b =>
        {
            Noise(b, Rate, 0, 0.08, 0.25, 3000, 1500, 151, 0.003, 0.03);
            Note(b, Rate, 0.05, 0.08, Midi(84), Voice.Bell, 0.4);
            Note(b, Rate, 0.13, 0.2, Midi(88), Voice.Bell, 0.4);
        }),
        ["eventPopup"] = () => Make(1.3, 0.3, b =>
        {
            foreach (var (t, n) in new[] { (0.0, 79), (0.08, 84), (0.16, 88), (0.24, 91), (0.32, 96) })
            {
                Note(b, Rate, t, 0.08, Midi(n), Voice.Glock, 0.35);
            }

            // Enters together with the last note of the run at 0.32 s and gives it a low, held
            // base.
            Note(b, Rate, 0.32, 0.4, Midi(72), Voice.EPiano, 0.3);
        }),
        ["couponSpawn"] = () => Make(0.8, 0.3, b =>
        {
            Sweep(b, Rate, 0, 0.15, 400, 1400, 0.4);
            Note(b, Rate, 0.1, 0.05, Midi(93), Voice.Glock, 0.3);
        }),
        ["couponHitGrid"] = () => Make(0.6, 0.2, b =>
        {
            Sweep(b, Rate, 0, 0.12, 220, 90, 0.5, Voice.Sine, 0.001, 0.06);
            Note(b, Rate, 0.02, 0.04, Midi(88), Voice.Glock, 0.3);
        }),

        ["fw_highlight"] = () => Make(0.12, 0.02, b => Sweep(b, Rate, 0, 0.04, 2400, 1800, 0.3, Voice.Sine, 0.001, 0.03)),
        ["fw_word-found"] = () => Make(1.0, 0.3, b =>
        {
            Note(b, Rate, 0, 0.06, Midi(84), Voice.Glock, 0.35);
            Note(b, Rate, 0.06, 0.06, Midi(88), Voice.Glock, 0.35);
            Note(b, Rate, 0.12, 0.2, Midi(91), Voice.Glock, 0.4);
        }),
        ["fw_hint-used"] = () => Make(1.1, 0.35, b =>
        {
            Noise(b, Rate, 0, 0.4, 0.2, 2000, 9000, 161);
            foreach (var (t, n) in new[] { (0.0, 91), (0.05, 96), (0.1, 93), (0.15, 98), (0.2, 100) })
            {
                Note(b, Rate, t, 0.04, Midi(n), Voice.Glock, 0.25);
            }
        }),
        ["fw_not_enough_coins"] = NotEnough,
        ["fw_level-complete"] = () => Make(1.6, 0.3, b =>
        {
            foreach (var (t, n) in new[] { (0.0, 72), (0.1, 76), (0.2, 79), (0.3, 84) })
            {
                Note(b, Rate, t, 0.1, Midi(n), Voice.Marimba, 0.5);
            }

            // Both bells wait until 0.42 s, after the last marimba note has begun at 0.3 s, so the
            // run is heard before its closing chord.
            Note(b, Rate, 0.42, 0.6, Midi(84), Voice.Bell, 0.35);
            Note(b, Rate, 0.42, 0.6, Midi(88), Voice.Bell, 0.3);
        }),
        ["fw_button"] = () => Make(0.15, 0.04, b => Sweep(b, Rate, 0, 0.05, 1600, 800, 0.5, Voice.Sine, 0.001, 0.03)),
    };

    /// <summary>One letter-selection note: a soft marimba with a bell on top.</summary>
    public static float[] Letter(int midi) => Make(0.6, 0.2, b =>
    {
        Note(b, Rate, 0, 0.08, Midi(midi), Voice.Marimba, 0.6);
        // The bell sounds an octave above at a fifth of the marimba's amplitude, so it adds
        // sparkle without being heard as a second note. For note 72 the pair is about 523 and 1047
        // Hz.
        Note(b, Rate, 0, 0.05, Midi(midi + 12), Voice.Glock, 0.12);
    });

    /// <summary>
    /// Common path of the recipes: allocate, draw, add reverb, then trim and scale. The seconds are
    /// room for drawing and not the final length, because Finish cuts the silent end. The callback
    /// must add to the buffer instead of overwriting it, or earlier layers are lost.
    /// </summary>
    private static float[] Make(double seconds, double reverb, Action<float[]> draw)
    {
        // The extra 0.6 s leaves room for ringing notes and echoes, since Reverb returns no more
        // samples than it is given.
        var b = Buffer(Rate, seconds + 0.6);
        draw(b);
        var wet = reverb > 0 ? Reverb(b, Rate, reverb, 0.6) : b;
        return Finish(wet, Rate);
    }

    /// <summary>
    /// Serves two table keys, one for the game's own sound and one for the framework's, so a change
    /// here is heard in both.
    /// </summary>
    private static float[] NotEnough() => Make(0.7, 0.1, b =>
    {
        // Sweep takes Hz, hence the Midi calls. The first slide falls from E to D, the second from
        // C down to G, with a pause of 0.02 s between them.
        Sweep(b, Rate, 0, 0.16, Midi(64), Midi(62), 0.45, Voice.Triangle, 0.005, 0.05);
        Sweep(b, Rate, 0.18, 0.3, Midi(60), Midi(55), 0.45, Voice.Triangle, 0.005, 0.1);
    });

    /// <summary>
    /// Adds one coin sound at time t; amp scales both strikes together, so a quieter coin keeps its
    /// character.
    /// </summary>
    private static void CoinClink(float[] b, double t, double amp)
    {
        // The length of 0.01 s hardly matters, because a bell's ring does not depend on it. The
        // second strike follows 0.03 s later at a higher pitch.
        Note(b, Rate, t, 0.01, 2637, Voice.Bell, 0.35 * amp);
        Note(b, Rate, t + 0.03, 0.01, 3951, Voice.Bell, 0.3 * amp);
    }

    /// <summary>
    /// Shared by the level win (small) and the finished room (big). The big form holds the chord
    /// for 1.6 s instead of 1.0, has ten sparkles instead of six, and adds a bell phrase at the
    /// end.
    /// </summary>
    private static float[] Fanfare(bool big) => Make(big ? 3.2 : 2.4, 0.35, b =>
    {
        var lead = new[] { (0.0, 72, 0.12), (0.14, 76, 0.12), (0.28, 79, 0.12), (0.42, 84, 0.5) };
        foreach (var (t, n, d) in lead)
        {
            Note(b, Rate, t, d, Midi(n), Voice.Brass, 0.4);
        }

        // Must equal the start of the last lead note above, so that melody, chord, bass and noise
        // land together.
        var chordAt = 0.42;
        foreach (var n in new[] { 60, 64, 67, 72 })
        {
            Note(b, Rate, chordAt, big ? 1.6 : 1.0, Midi(n), Voice.Brass, 0.2);
        }

        Note(b, Rate, chordAt, big ? 1.6 : 1.0, Midi(48), Voice.Bass, 0.4);
        for (var i = 0; i < (big ? 10 : 6); i++)
        {
            // The list has ten entries, exactly what the big form uses, so a higher count needs
            // more pitches. The big form's last sparkle starts at 0.42 + 0.05 + 9 * 0.07 = 1.1 s.
            Note(b, Rate, chordAt + 0.05 + (i * 0.07), 0.05, Midi(new[] { 84, 88, 91, 96, 100, 103, 96, 100, 103, 108 }[i]), Voice.Glock, 0.2);
        }

        Noise(b, Rate, chordAt, 0.3, 0.25, 6000, 3000, 7, 0.002, 0.12);
        if (big)
        {
            // The phrase starts at 1.3 s, once the last sparkle has been struck, and sounds an
            // octave above the written notes. It leads into the long bell at 1.66 s.
            foreach (var (t, n) in new[] { (1.3, 76), (1.42, 79), (1.54, 84) })
            {
                Note(b, Rate, t, 0.1, Midi(n + 12), Voice.Bell, 0.3);
            }

            Note(b, Rate, 1.66, 1.0, Midi(91), Voice.Bell, 0.3);
        }
    });
}
