namespace Dwellmere.Platform;

/// <summary>Where the game finds the remote-values service's default instance; empty until the shell sets it up.</summary>
public static class RemoteValues
{
    public static IRemoteValuesService? DefaultInstance { get; set; }
}
