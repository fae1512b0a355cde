using System.Text;

namespace GasStation.Platform.Tests.Store;

/// <summary>Temporary files for the store's writer on a disk in trouble: the file is made, then its writes fail or stall.</summary>
static class TroubledDisk
{
    /// <summary>A full disk: the file is made, every write of it fails as ENOSPC does.</summary>
    public static Stream Full(string temp) => new Failing(File.Create(temp));

    /// <summary>A disk that takes each write only when release is set; seen gets the text of the stuck write.</summary>
    public static Func<string, Stream> Stalled(ManualResetEventSlim release, Action<string> seen) =>
        temp => new Stalling(File.Create(temp), release, seen);

    sealed class Failing(FileStream inner) : Wrapper(inner)
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    sealed class Stalling(FileStream inner, ManualResetEventSlim release, Action<string> seen) : Wrapper(inner)
    {
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            seen(Encoding.UTF8.GetString(buffer));
            release.Wait();
            Inner.Write(buffer);
        }
    }

    abstract class Wrapper(FileStream inner) : Stream
    {
        protected FileStream Inner => inner;
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
