namespace Dwellmere.ContentBuilder.Sound;

/// <summary>A decoded WAV file: channel count, sample rate and interleaved samples in -1..1.</summary>
internal sealed record WavInfo(int Channels, int SampleRate, float[] Samples)
{
    public int Frames => Samples.Length / Channels;

    public double Seconds => (double)Frames / SampleRate;
}
