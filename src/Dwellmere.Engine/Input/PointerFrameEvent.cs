using System.Numerics;
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Input;

/// <summary>A pointer change of this frame, in arrival order, for the UI event routing.</summary>
internal readonly record struct PointerFrameEvent(InputEventKind Kind, int PointerId, Vector2 Position);
