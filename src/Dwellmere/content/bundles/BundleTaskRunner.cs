using Dwellmere.Engine.Objects;

namespace Dwellmere.Content;

/// <summary>Carries the content loader's frame tasks while no level content manager object exists.</summary>
internal sealed class BundleTaskRunner : Behaviour
{
    public const string ObjectName = "[Content bundle loader]";
}
