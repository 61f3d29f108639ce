namespace Velmora.Engine.Tests;

/// <summary>A stream whose writes fail as a full disk's do.</summary>
public sealed class FailingStream : MemoryStream
{
    readonly Exception failure;

    public FailingStream(Exception failure) => this.failure = failure;

    public override void Write(byte[] buffer, int offset, int count) => throw failure;
    public override void Write(ReadOnlySpan<byte> buffer) => throw failure;
}
