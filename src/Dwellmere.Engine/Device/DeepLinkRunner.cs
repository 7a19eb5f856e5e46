using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Device;

/// <summary>Raises the links that reached the running game, on the main thread, once per frame.</summary>
internal sealed class DeepLinkRunner : Behaviour
{
    public DeepLinks? Links { get; set; }

    protected override void Update() => Links?.Update();
}
