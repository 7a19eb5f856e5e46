using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Tweens;

/// <summary>Advances one game's tweens in the frame's update phase.</summary>
internal sealed class TweenRunner : Behaviour
{
    public TweenManager? Manager { get; set; }

    protected override void Update() => Manager?.Update(Time.deltaTime, Time.unscaledDeltaTime);
}
