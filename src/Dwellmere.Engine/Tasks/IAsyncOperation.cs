namespace Dwellmere.Engine.Tasks;

/// <summary>
/// Work that finishes on its own over several frames (a web request, a bundle load). A frame task
/// that yields one resumes on the first frame after <see cref="IsDone"/> turns true.
/// </summary>
public interface IAsyncOperation
{
    bool IsDone { get; }

    /// <summary>0..1; 1 once the operation has ended, with or without error.</summary>
    float Progress { get; }
}
