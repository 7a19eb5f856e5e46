using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>Polls the back key and does nothing with it.</summary>
public sealed class BackButtonHelper : Behaviour
{
    protected override void Update() => _ = Input.GetKeyDown(KeyCode.Escape);
}
