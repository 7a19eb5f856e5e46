using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Device;

/// <summary>
/// The hidden keep-alive object of one game that carries the behaviours advancing the engine's
/// services (tweens, audio, links) once per frame.
/// </summary>
internal static class ServiceObject
{
    public const string Name = "[Engine services]";

    public static T Add<T>()
        where T : Behaviour, new()
    {
        var runtime = EngineRuntime.Current;
        var holder = runtime.Scenes.FindByPath(Name, true);
        if (holder is null)
        {
            holder = new GameObject(Name);
            EngineObject.DontDestroyOnLoad(holder);
        }

        return holder.GetComponent<T>() ?? holder.AddComponent<T>();
    }
}
