using System.IO.Compression;
using System.Numerics;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Platform.Recording;

/// <summary>
/// Records a run as it is played: the host calls <see cref="BeginFrame"/> before it feeds the input,
/// the input's feeds come in through <see cref="IInputListener"/>, and <see cref="EndFrame"/> after the
/// frame's save. Frames are written into a kept buffer; a thread of the recorder's own compresses and
/// writes them a block at a time. A write that fails stops the recording with one log line; the game
/// plays on.
/// </summary>
public sealed class RunRecorder : IInputListener, IDisposable
{
    private readonly Stream file;
    // What the compressor gives between two flushes, written to the file as one framed piece.
    private readonly MemoryStream piece = new();
    private readonly DeflateStream deflate;
    private readonly Action<string> log;
    private readonly long capBytes;
    private readonly string path;
    private readonly Thread writer;
    private readonly object gate = new();
    private ByteBuffer current = new(16 * 1024), handed = new(16 * 1024);
    private readonly ByteBuffer block = new(1024);
    private bool handedFull, closing;
    private int blockFirst, blockFrames, handedFirst, handedFrames;
    private readonly StoreDigest digest = new();
    private readonly Action<string, ulong> digestEntry;
    private readonly ByteBuffer scratch = new(4096);
    private int lastDt;
    private long lastClockUs;
    private int width, height;
    private Vector2 lastPointer;
    private int lastButtons = -1;
    private volatile bool stopped;

    public int Frames { get; private set; }
    /// <summary>Whether writing has stopped (a failed write or the size cap); the game plays on.</summary>
    public bool Stopped => stopped;
    public string Path => path;

    /// <param name="capBytes">Past this many bytes of file the recording stops, with a log line.</param>
    public RunRecorder(string path, RunHeader header, Action<string> log, long capBytes = long.MaxValue)
    {
        this.path = path;
        this.log = log;
        this.capBytes = capBytes;
        digestEntry = DigestEntry;
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        file.Write(RecordingFormat.Mark);
        Span<byte> version = stackalloc byte[2];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(version, RecordingFormat.Version);
        file.Write(version);
        deflate = new DeflateStream(piece, CompressionLevel.Optimal, leaveOpen: true);
        (width, height) = (header.Width, header.Height);
        lastClockUs = header.FirstUtc.Ticks / FrameClock.UnitTicks;
        var head = new ByteBuffer(4096);
        header.Write(head);
        block.Byte(RecordingFormat.HeaderBlock);
        block.Varint((ulong)head.Length);
        block.Bytes(head.Written);
        block.UInt32(Fnv.Check(head.Written));
        WriteBlock();
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "recording" };
        writer.Start();
    }

    /// <summary>The frame's step, after its input was fed: its time, the clock's moment and the screen's size.</summary>
    public void Step(int dtMicroseconds, DateTime clockUtc, int screenWidth, int screenHeight)
    {
        if (stopped) return;
        if (screenWidth != width || screenHeight != height)
        {
            (width, height) = (screenWidth, screenHeight);
            Begin(RecordedEventKind.Resize);
            current.Varint((ulong)screenWidth);
            current.Varint((ulong)screenHeight);
        }
        long clockUnits = clockUtc.Ticks / FrameClock.UnitTicks;
        int dtUnits = dtMicroseconds / FrameTimes.Unit;
        current.Byte((byte)(pointerAgain ? RecordedEventKind.QuietStep : RecordedEventKind.Step));
        pointerAgain = false;
        current.Signed(dtUnits - lastDt);
        // The clock moves about as the frame time does, so only the difference is written.
        current.Signed(clockUnits - lastClockUs - dtUnits);
        lastDt = dtUnits;
        lastClockUs = clockUnits;
    }

    /// <summary>Ends the frame; every <see cref="RecordingFormat.DigestEvery"/> frames (and when asked) the records that changed are written with their hashes.</summary>
    public void EndFrame(CachedStore? store, bool digestNow = false)
    {
        if (stopped) return;
        if (store != null && (digestNow || (Frames + 1) % RecordingFormat.DigestEvery == 0)) WriteDigest(store);
        current.Byte((byte)RecordedEventKind.EndOfFrame);
        Frames++;
        blockFrames++;
        if (blockFrames >= RecordingFormat.FramesPerBlock) Hand();
    }

    /// <summary>Writes a recording's frames again into a new file (a copy with some of them changed).</summary>
    public static void Copy(RecordedRun run, string path, Action<string> log)
    {
        // A copy of a recording cut off stays cut off, so its replay says so too.
        using var copy = new RunRecorder(path, run.Header, log) { writeEnd = !run.Truncated };
        int width = run.Header.Width, height = run.Header.Height;
        foreach (var frame in run.Frames)
        {
            foreach (var e in frame.Events)
            {
                switch (e.Kind)
                {
                    case RecordedEventKind.Resize: (width, height) = (e.Code, e.Code2); break;
                    case RecordedEventKind.Pointer: copy.Pointer(e.At, (e.Code & 1) != 0, (e.Code & 2) != 0, (e.Code & 4) != 0); break;
                    case RecordedEventKind.PointerAgain: copy.Event(RecordedEventKind.PointerAgain); break;
                    case RecordedEventKind.LeftPress: copy.LeftPress(e.At); break;
                    case RecordedEventKind.LeftRelease: copy.LeftRelease(e.At); break;
                    case RecordedEventKind.Wheel: copy.Wheel(e.Value); break;
                    case RecordedEventKind.Character: copy.Character((char)e.Code); break;
                    case RecordedEventKind.Touch: copy.Touch(new Touch(e.Code, (TouchPhase)e.Code2, e.At, e.Delta)); break;
                    default: copy.Event(e.Kind); break;
                }
            }
            copy.Step(frame.DtMicroseconds, frame.ClockUtc, width, height);
            if (frame.Digest != null)
            {
                copy.current.Byte((byte)RecordedEventKind.Digest);
                copy.current.Varint((ulong)frame.Digest.Count);
                foreach (var (key, hash) in frame.Digest)
                {
                    copy.current.Text(key);
                    copy.current.UInt64(hash);
                }
            }
            copy.EndFrame(null);
        }
    }

    private void WriteDigest(CachedStore store)
    {
        // The entries go to a scratch buffer first, so their count can lead them.
        scratch.Clear();
        int changed = digest.Look(store, digestEntry);
        current.Byte((byte)RecordedEventKind.Digest);
        current.Varint((ulong)changed);
        current.Bytes(scratch.Written);
    }

    private void DigestEntry(string key, ulong hash)
    {
        scratch.Text(key);
        scratch.UInt64(hash);
    }

    public void AdvertClosed() => Event(RecordedEventKind.AdvertClosed);

    public void Pointer(Vector2 position, bool left, bool right, bool middle)
    {
        if (stopped) return;
        int buttons = (left ? 1 : 0) | (right ? 2 : 0) | (middle ? 4 : 0);
        if (position == lastPointer && buttons == lastButtons)
        {
            Begin(RecordedEventKind.PointerAgain);
            return;
        }
        (lastPointer, lastButtons) = (position, buttons);
        Begin(RecordedEventKind.Pointer);
        current.Float(position.X);
        current.Float(position.Y);
        current.Byte((byte)buttons);
    }

    public void LeftPress(Vector2 at) => At(RecordedEventKind.LeftPress, at);
    public void LeftRelease(Vector2 at) => At(RecordedEventKind.LeftRelease, at);

    public void Wheel(float notches)
    {
        if (stopped) return;
        Begin(RecordedEventKind.Wheel);
        current.Float(notches);
    }

    public void Character(char c)
    {
        if (stopped) return;
        Begin(RecordedEventKind.Character);
        current.Varint(c);
    }

    public void Backspace() => Event(RecordedEventKind.Backspace);
    public void Enter() => Event(RecordedEventKind.Enter);
    public void Escape() => Event(RecordedEventKind.Escape);
    public void Cancel() => Event(RecordedEventKind.Cancel);

    public void Touch(Touch touch)
    {
        if (stopped) return;
        Begin(RecordedEventKind.Touch);
        current.Varint((ulong)touch.FingerId);
        current.Byte((byte)touch.Phase);
        current.Float(touch.Position.X);
        current.Float(touch.Position.Y);
        current.Float(touch.DeltaPosition.X);
        current.Float(touch.DeltaPosition.Y);
    }

    private void Event(RecordedEventKind kind)
    {
        if (!stopped) Begin(kind);
    }

    // A pointer fed where it was is held back: with nothing after it, it goes into the step's own byte.
    private bool pointerAgain;

    private void Begin(RecordedEventKind kind)
    {
        if (pointerAgain) current.Byte((byte)RecordedEventKind.PointerAgain);
        pointerAgain = kind == RecordedEventKind.PointerAgain;
        if (!pointerAgain) current.Byte((byte)kind);
    }

    private void At(RecordedEventKind kind, Vector2 at)
    {
        if (stopped) return;
        Begin(kind);
        current.Float(at.X);
        current.Float(at.Y);
    }

    // Gives the frames written so far to the writer, unless it is still busy with the last ones (they then wait for the next frame).
    private void Hand()
    {
        lock (gate)
        {
            if (handedFull) return;
            (current, handed) = (handed, current);
            handedFirst = blockFirst;
            handedFrames = blockFrames;
            blockFirst += blockFrames;
            blockFrames = 0;
            handedFull = true;
            Monitor.Pulse(gate);
        }
        current.Clear();
    }

    private void WriteLoop()
    {
        while (true)
        {
            lock (gate)
            {
                while (!handedFull && !closing) Monitor.Wait(gate);
                if (!handedFull && closing) return;
            }
            if (!stopped) WriteFrames(handed, handedFirst, handedFrames);
            lock (gate)
            {
                handed.Clear();
                handedFull = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private int pieceFirst;
    // Bytes of pieces written, for the cap (the file may be a device that has no length).
    private long written;

    private void WritePiece()
    {
        var bytes = piece.GetBuffer().AsSpan(0, (int)piece.Length);
        Span<byte> head = stackalloc byte[12];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(head, bytes.Length);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(head[4..], pieceFirst);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(head[8..], Fnv.Check(bytes));
        file.Write(head);
        file.Write(bytes);
        written += head.Length + bytes.Length;
        piece.SetLength(0);
    }

    private void WriteFrames(ByteBuffer frames, int first, int count)
    {
        pieceFirst = first;
        block.Clear();
        block.Byte(RecordingFormat.FramesBlock);
        block.Varint((ulong)first);
        block.Varint((ulong)count);
        block.Varint((ulong)frames.Length);
        block.Bytes(frames.Written);
        block.UInt32(Fnv.Check(frames.Written));
        WriteBlock();
    }

    private void WriteBlock()
    {
        try
        {
            deflate.Write(block.Written);
            // A flushed block can be read back whole whatever happens to the process afterwards.
            deflate.Flush();
            WritePiece();
            file.Flush();
            if (written > capBytes)
            {
                stopped = true;
                log($"The recording {path} reached {capBytes / (1024 * 1024)} MB and stopped; the game goes on.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            if (!stopped) log($"The recording {path} stopped: {e.Message}");
            stopped = true;
        }
        block.Clear();
    }

    /// <summary>Writes the frames still held, the records' last changes and the end, and closes the file.</summary>
    public void Finish(CachedStore? store)
    {
        finalStore = store;
        Dispose();
    }

    private CachedStore? finalStore;
    private bool writeEnd = true;

    /// <summary>Writes the frames still held and the end, and closes the file.</summary>
    public void Dispose()
    {
        if (closing) return;
        lock (gate)
        {
            while (handedFull) Monitor.Wait(gate);
        }
        if (!stopped && blockFrames > 0)
        {
            WriteFrames(current, blockFirst, blockFrames);
            blockFirst += blockFrames;
            blockFrames = 0;
        }
        lock (gate)
        {
            closing = true;
            Monitor.PulseAll(gate);
        }
        writer.Join();
        pieceFirst = Frames;
        if (!stopped && finalStore != null && Frames > 0)
        {
            scratch.Clear();
            int changed = digest.Look(finalStore, digestEntry);
            var payload = new ByteBuffer(scratch.Length + 8);
            payload.Varint((ulong)changed);
            payload.Bytes(scratch.Written);
            block.Byte(RecordingFormat.LastDigestBlock);
            block.Varint((ulong)payload.Length);
            block.Bytes(payload.Written);
            block.UInt32(Fnv.Check(payload.Written));
            WriteBlock();
        }
        if (!stopped && writeEnd)
        {
            block.Byte(RecordingFormat.EndBlock);
            block.Varint((ulong)Frames);
            WriteBlock();
        }
        try
        {
            deflate.Dispose();
            if (!stopped && piece.Length > 0) WritePiece();
        }
        catch (IOException) { }
        try
        {
            file.Dispose();
        }
        catch (IOException) { }
    }
}
