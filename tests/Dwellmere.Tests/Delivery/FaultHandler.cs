using System.Collections.Concurrent;

namespace Dwellmere.Tests.Delivery;

/// <summary>
/// Passes requests to the real server, except those whose path ends with a scripted suffix: those find the
/// server down, hang without an answer until cancelled, have their body cut off halfway, stop halfway and wait, answer late, or answer late and cut off
/// (held until the test releases them, so "late" does not depend on how busy the machine is).
/// </summary>
internal sealed class FaultHandler() : DelegatingHandler(new SocketsHttpHandler())
{
    private readonly ConcurrentDictionary<string, Fault> faults = new();
    private readonly ConcurrentQueue<string> paths = new();
    private readonly TaskCompletionSource slowGate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource cutGate = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public enum Fault
    {
        Down,
        Hang,
        Cut,
        StallHalfway,
        Slow,

        /// <summary>Held like <see cref="Slow"/> until released, then cut off halfway.</summary>
        SlowThenCut,
    }

    /// <summary>Paths of every request sent, in order.</summary>
    public IReadOnlyList<string> Requests => paths.ToArray();

    public int CountOf(string pathEnd) => paths.Count(path => path.EndsWith(pathEnd, StringComparison.Ordinal));

    public void Set(string pathEnd, Fault fault) => faults[pathEnd] = fault;

    public void Clear() => faults.Clear();

    /// <summary>Lets the requests held by <see cref="Fault.Slow"/> go on to the server.</summary>
    public void ReleaseSlow() => slowGate.TrySetResult();

    /// <summary>Lets the requests held by <see cref="Fault.SlowThenCut"/> have their cut answer.</summary>
    public void ReleaseSlowThenCut() => cutGate.TrySetResult();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        paths.Enqueue(path);
        var fault = faults.FirstOrDefault(pair => path.EndsWith(pair.Key, StringComparison.Ordinal));
        if (fault.Key is null)
        {
            return await base.SendAsync(request, cancellationToken);
        }

        switch (fault.Value)
        {
            case Fault.Down:
                throw new HttpRequestException("Connection refused (127.0.0.1)");
            case Fault.Slow:
                await slowGate.Task.WaitAsync(cancellationToken);
                return await base.SendAsync(request, cancellationToken);
            case Fault.Hang:
                await Task.Delay(Timeout.Infinite, cancellationToken);
                throw new OperationCanceledException(cancellationToken);
            default:
                if (fault.Value == Fault.SlowThenCut)
                {
                    await cutGate.Task.WaitAsync(cancellationToken);
                }

                var response = await base.SendAsync(request, cancellationToken);
                var body = await response.Content.ReadAsByteArrayAsync(cancellationToken);
                var headers = response.Content.Headers.ToList();
                response.Content = new StreamContent(fault.Value is Fault.Cut or Fault.SlowThenCut ? new CutStream(body[..(body.Length / 2)]) : new StallStream(body[..(body.Length / 2)]));
                foreach (var (name, values) in headers)
                {
                    response.Content.Headers.TryAddWithoutValidation(name, values);
                }

                return response;
        }
    }

    /// <summary>Gives the first half of the body, then nothing more until the reader gives up.</summary>
    private sealed class StallStream(byte[] head) : MemoryStream(head)
    {
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            var read = base.Read(buffer.Span);
            if (read > 0)
            {
                return read;
            }

            await Task.Delay(Timeout.Infinite, cancellationToken);
            return 0;
        }
    }

    private sealed class CutStream(byte[] head) : MemoryStream(head)
    {
        public override int Read(byte[] buffer, int offset, int count)
        {
            var read = base.Read(buffer, offset, count);
            return read > 0 ? read : throw new IOException("Connection reset by peer");
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            var read = base.Read(buffer.Span);
            return read > 0 ? ValueTask.FromResult(read) : ValueTask.FromException<int>(new IOException("Connection reset by peer"));
        }
    }
}
