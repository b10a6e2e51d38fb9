using System.Runtime.InteropServices;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// A page's pixels and smaller levels in native memory. A page's chain is tens of megabytes and lives past the
/// start-up collection; freed here it goes back to the system at once, where a dropped array would hold its memory
/// until a full collection that an idle game may not run for minutes.
/// </summary>
internal sealed unsafe class NativeChain : IDisposable
{
    private byte* data;

    /// <summary>Zeroed memory for the chain of a picture this size (<see cref="MipChain.Bytes"/>).</summary>
    public NativeChain(int width, int height)
    {
        long bytes = MipChain.Bytes(width, height);
        if (bytes > int.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(width), $"A {width}×{height} chain does not fit one buffer.");
        Length = (int)bytes;
        data = (byte*)NativeMemory.AllocZeroed((nuint)Length);
    }

    ~NativeChain() => Free();

    public int Length { get; }

    public Span<byte> Span => data == null
        ? throw new ObjectDisposedException(nameof(NativeChain))
        : new Span<byte>(data, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (data == null)
            return;
        NativeMemory.Free(data);
        data = null;
    }
}
