namespace Dwellmere.ContentBuilder.Sound;

/// <summary>The instruments of the synthesiser.</summary>
internal enum Voice
{
    Sine,
    Triangle,
    Bell,
    Glock,
    Marimba,
    Pluck,
    EPiano,
    Brass,
    Bass,
    Pad,
    Kick,
}
