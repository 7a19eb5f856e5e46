/*
 * Checks the mixer's arithmetic on clips small enough to work out by hand. Each test builds its
 * own VoiceMixer, starts voices on it, pulls interleaved left and right samples with Mix and
 * compares them, so no state passes between tests.
 */
using Dwellmere.Desktop.Audio;
using Dwellmere.Engine.Audio;

namespace Dwellmere.Tests.Services;

public sealed class VoiceMixerTests
{
    [Fact]
    public void MonoClipIsResampledToBothChannelsAndEndsOnTime()
    {
        var mixer = new VoiceMixer(outputRate: 8);
        var clip = new AudioClip("ramp", 1, 4, [0f, 0.2f, 0.4f, 0.6f]);
        var voice = mixer.Start(clip, 1f, false, 0f);
        var output = new float[8 * 2];

        // Four frames at 8 Hz last half a second. The 4 Hz clip advances half a sample per frame,
        // so positions 0, 0.5, 1 and 1.5 interpolate to 0, 0.1, 0.2 and 0.3.
        mixer.Mix(output.AsSpan(0, 8));
        Assert.Equal([0f, 0f, 0.1f, 0.1f, 0.2f, 0.2f, 0.3f, 0.3f], output[..8].Select(v => MathF.Round(v, 3)));
        Assert.True(mixer.IsPlaying(voice));
        Assert.Equal(0.5f, mixer.GetTime(voice), 3);

        // Four more frames reach the clip's one-second end; the single frame after that must find
        // the voice finished.
        mixer.Mix(output.AsSpan(0, 8));
        mixer.Mix(output.AsSpan(0, 2));
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void OverlappingVoicesSumWithVolumeAndClip()
    {
        var mixer = new VoiceMixer(outputRate: 4);
        var loud = new AudioClip("hit", 2, 4, [0.6f, -0.6f, 0.6f, -0.6f, 0.6f, -0.6f, 0.6f, -0.6f]);
        mixer.Start(loud, 1f, false, 0f);
        mixer.Start(loud, 1f, false, 0f);
        mixer.Start(loud, 0.5f, false, 0f);
        var output = new float[4];

        // The left side sums to 0.6 + 0.6 + 0.3 = 1.5 and is limited to 1.
        mixer.Mix(output);
        Assert.Equal([1f, -1f, 1f, -1f], output);
        Assert.Equal(3, mixer.ActiveVoices);
    }

    [Fact]
    public void LoopingVoiceWrapsAndStartTimeSkipsAhead()
    {
        var mixer = new VoiceMixer(outputRate: 4);
        var clip = new AudioClip("music", 1, 4, [0.1f, 0.2f, 0.3f, 0.4f]);
        var looped = mixer.Start(clip, 1f, true, 0.5f);
        var output = new float[12];

        // Starting at 0.5 s means sample 2, so six frames read 0.3, 0.4, then wrap to 0.1.
        mixer.Mix(output);
        Assert.Equal([0.3f, 0.3f, 0.4f, 0.4f, 0.1f, 0.1f, 0.2f, 0.2f, 0.3f, 0.3f, 0.4f, 0.4f], output.Select(v => MathF.Round(v, 3)));
        Assert.True(mixer.IsPlaying(looped));
        Assert.False(mixer.IsPlaying(mixer.Start(clip, 1f, false, 2f)));
    }
}
