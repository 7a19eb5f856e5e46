using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Audio;

/// <summary>Advances one game's audio clocks with real time, so sound keeps its pace at any time scale.</summary>
internal sealed class AudioRunner : Behaviour
{
    public AudioSystem? System { get; set; }

    protected override void Update() => System?.Update(Time.unscaledDeltaTime);
}
