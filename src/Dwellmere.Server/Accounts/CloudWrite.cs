namespace Dwellmere.Server.Accounts;

/// <summary>What a replace asks of the copy it replaces.</summary>
internal readonly record struct CloudWrite(long? IfGeneration, bool IfAbsent)
{
    public static readonly CloudWrite Always = new(null, false);
}
