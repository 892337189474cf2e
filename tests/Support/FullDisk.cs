using Quillet.Engine;

namespace Quillet.Tests;

/// <summary>
/// A disk with no space left: files open (and are created, as on a real disk), but every write or flush fails with
/// "No space left on device". Counts the opens so a test can see that writers gave up.
/// </summary>
public sealed class FullDisk : IFileSystem
{
    public int Opens { get; private set; }

    public Stream OpenWrite(string path, FileMode mode)
    {
        Opens++;
        return new FullStream(DiskFileSystem.Instance.OpenWrite(path, mode));
    }

    sealed class FullStream(Stream inner) : Stream
    {
        static IOException NoSpace() => new("No space left on device");
        public override bool CanRead => false;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => throw NoSpace();
        public override void Write(byte[] buffer, int offset, int count) => throw NoSpace();
        public override void Write(ReadOnlySpan<byte> buffer) => throw NoSpace();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);
        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
