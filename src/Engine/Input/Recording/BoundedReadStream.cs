namespace Strikepoint.Engine.Controls.Recording;

/// <summary>
/// Reads through to another stream and fails once more than a set number of bytes came
/// through: a small compressed file that unpacks to gigabytes is damage, not work to do.
/// </summary>
sealed class BoundedReadStream(Stream inner, long limit) : Stream
{
    long _read;

    public override int Read(byte[] buffer, int offset, int count) => Count(inner.Read(buffer, offset, count));

    public override int Read(Span<byte> buffer) => Count(inner.Read(buffer));

    // The base class allocates an array for every byte read, and a frame reads its key bits byte by byte.
    public override int ReadByte()
    {
        Span<byte> one = stackalloc byte[1];
        return Read(one) == 1 ? one[0] : -1;
    }

    int Count(int n)
    {
        _read += n;
        if (_read > limit) throw new InvalidDataException($"the payload unpacks to more than {limit} bytes");
        return n;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _read; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
