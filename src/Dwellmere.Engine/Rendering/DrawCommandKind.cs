namespace Dwellmere.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>A textured quad with a tint.</summary>
    Quad,

    /// <summary>Start clipping to <see cref="DrawCommand.Clip"/> (already intersected with any outer clip).</summary>
    PushClip,

    /// <summary>End the innermost clip; <see cref="DrawCommand.Clip"/> is the clip in force again, if <see cref="DrawCommand.HasClip"/>.</summary>
    PopClip,
}
