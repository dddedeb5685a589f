/*
 * Turns a recording file into a header and a list of frames, in layers. Read checks the mark and
 * format, Pieces verifies and joins the compressed pieces, and Inflate unpacks them into one run
 * of blocks. Read then walks the blocks, with Block checking each payload and ReadFrames and
 * ReadEvents decoding the frames. Times are stored as differences from the frame before, so blocks
 * must be decoded in order into the same list.
 */
using System.IO.Compression;
using System.Numerics;
using GreenIsle.Platform.Input;

namespace GreenIsle.Platform.Recording;

/// <summary>
/// A recording read whole: its header and frames. A file cut off (a kill, a full disk) gives the frames
/// of every whole block and says so in <see cref="Truncated"/>; a file that is not a recording, of
/// another format or game version, or damaged throws a <see cref="RecordingException"/> naming the file
/// and the frame.
/// </summary>
public sealed class RecordedRun
{
    public required RunHeader Header { get; init; }
    public List<RecordedFrame> Frames { get; } = new();
    /// <summary>Whether the file ends before the recording was closed: frames after the last whole block are lost.</summary>
    public bool Truncated { get; private set; }

    /// <param name="gameVersion">The game's own version; a recording of another is refused. Null accepts any.</param>
    public static RecordedRun Read(string path, string? gameVersion)
    {
        byte[] raw;
        try
        {
            raw = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"{path} cannot be read: {e.Message}");
        }
        var mark = RecordingFormat.Mark;
        // Ten bytes are the least that hold the mark and the format number, so the reads below
        // stay in range.
        if (raw.Length < mark.Length + 2 || !raw.AsSpan(0, mark.Length).SequenceEqual(mark))
            throw new RecordingException($"{path} is not a recording of this game.");
        // Low byte first: 01 00 gives 1.
        int format = raw[mark.Length] | raw[mark.Length + 1] << 8;
        if (format != RecordingFormat.Version)
            throw new RecordingException($"{path} is a recording of another format ({format}; this game reads {RecordingFormat.Version}).");

        var compressed = Pieces(path, raw.AsSpan(mark.Length + 2));
        var blocks = Inflate(compressed, out bool damaged);
        var reader = new ByteReader(blocks);
        RunHeader header;
        // Header parsing can fail in many ways, a bad time zone text among them, so everything but
        // running out of memory becomes one message. The game version is compared only after this
        // succeeds.
        try
        {
            if (reader.Byte() != RecordingFormat.HeaderBlock) throw new InvalidDataException();
            var payload = Block(ref reader);
            // A reader of its own keeps header fields from running into the next block.
            var hr = new ByteReader(payload);
            header = RunHeader.Read(ref hr);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new RecordingException($"{path} has a damaged header.");
        }
        if (gameVersion != null && header.GameVersion != gameVersion)
            throw new RecordingException($"{path} was recorded by version {header.GameVersion} of the game; this is {gameVersion}.");

        var run = new RecordedRun { Header = header };
        bool ended = false;
        while (!reader.AtEnd)
        {
            // Taken before the block is read, because ReadFrames adds to the list as it goes; a
            // failure therefore names the block's first frame.
            int frame = run.Frames.Count;
            byte kind;
            try
            {
                kind = reader.Byte();
                if (kind == RecordingFormat.EndBlock)
                {
                    // The total must match the frames read. Only this block marks a clean close,
                    // and nothing after it is read.
                    int total = reader.Int();
                    if (total != run.Frames.Count) throw new InvalidDataException();
                    ended = true;
                    break;
                }
                // These changes belong to the last frame, so the block is refused when no frame
                // came before it. They are appended to that frame's digest if it has one.
                if (kind == RecordingFormat.LastDigestBlock && run.Frames.Count > 0)
                {
                    var last = new ByteReader(Block(ref reader));
                    var into = run.Frames[^1].Digest ??= new List<KeyValuePair<string, ulong>>();
                    int n = last.Int();
                    for (int i = 0; i < n; i++) into.Add(new(last.Text(), last.UInt64()));
                    continue;
                }
                if (kind != RecordingFormat.FramesBlock) throw new InvalidDataException();
                int first = reader.Int();
                int count = reader.Int();
                // Blocks must join without gaps or repeats: after 120 frames, the next block has
                // to start at frame 120.
                if (first != frame) throw new InvalidDataException();
                var payload = Block(ref reader);
                ReadFrames(payload, count, run.Frames, header.FirstUtc);
            }
            catch (EndOfStreamException)
            {
                // The stream of whole pieces ends at a flush, so a block cut off means lost bytes.
                throw new RecordingException($"{path} is damaged at frame {frame}.");
            }
            catch (Exception e) when (e is InvalidDataException or OverflowException)
            {
                throw new RecordingException($"{path} is damaged at frame {frame}.");
            }
        }
        // Inflate only flags bad data, so the blocks before it are parsed first and the message
        // can name the frame reached. Once the end block has been read, the flag no longer
        // matters.
        if (!ended && damaged) throw new RecordingException($"{path} is damaged at frame {run.Frames.Count}.");
        run.Truncated = !ended;
        return run;
    }

    // The compressed stream from its framed pieces: a piece cut off by the file's end is left out; one whose check fails is damage.
    private static byte[] Pieces(string path, ReadOnlySpan<byte> data)
    {
        var into = new MemoryStream();
        int at = 0;
        // Each piece opens with 12 bytes: length, first frame and check, four bytes each. Fewer
        // bytes left mean the piece header itself was cut off, and the loop simply ends.
        while (data.Length - at >= 12)
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
            int first = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(data[(at + 4)..]);
            uint check = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 8)..]);
            if (length < 0 || first < 0) throw new RecordingException($"{path} is damaged after frame {Math.Max(0, first)}.");
            // With 100 bytes left and a length of 200, 88 < 200 ends the loop, keeping the pieces
            // before. Subtracting avoids the overflow that adding a huge length to the position
            // could cause.
            if (data.Length - at - 12 < length) break;
            var bytes = data.Slice(at + 12, length);
            // The check covers the compressed bytes, so changed data is caught before it is
            // inflated.
            if (Fnv.Check(bytes) != check) throw new RecordingException($"{path} is damaged at frame {first}.");
            into.Write(bytes);
            at += 12 + length;
        }
        return into.ToArray();
    }

    // Everything the deflate stream gives; whole pieces that still do not inflate are damage.
    private static byte[] Inflate(byte[] compressed, out bool damaged)
    {
        damaged = false;
        using var input = new MemoryStream(compressed);
        using var inflate = new DeflateStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[64 * 1024];
        // Bytes already written to the output survive a failure, which lets the caller still read
        // the blocks before it.
        try
        {
            int n;
            while ((n = inflate.Read(buffer)) > 0) output.Write(buffer, 0, n);
        }
        catch (InvalidDataException)
        {
            damaged = true;
        }
        return output.ToArray();
    }

    /// <summary>
    /// Reads a length, that many bytes and then their check. A block that runs past the data throws
    /// EndOfStreamException, while a changed one throws InvalidDataException.
    /// </summary>
    private static byte[] Block(ref ByteReader reader)
    {
        int length = reader.Int();
        var bytes = reader.Bytes(length).ToArray();
        uint check = reader.UInt32();
        if (Fnv.Check(bytes) != check) throw new InvalidDataException("a block's check does not match");
        return bytes;
    }

    private static void ReadFrames(ReadOnlySpan<byte> payload, int count, List<RecordedFrame> into, DateTime firstUtc)
    {
        var r = new ByteReader(payload);
        for (int i = 0; i < count; i++)
        {
            try
            {
                var frame = new RecordedFrame();
                // The frame before may come from an earlier block. Only the first frame of the run
                // has none, and it starts from a frame time of 0 and the header's first moment.
                ReadEvents(ref r, frame, into.Count > 0 ? into[^1] : null, firstUtc);
                into.Add(frame);
            }
            catch (Exception e) when (e is EndOfStreamException or ArgumentOutOfRangeException)
            {
                throw new InvalidDataException("a frame runs past its block");
            }
        }
        // The frame count lies outside the block's check; this test catches a count that is too
        // low, and running past the payload catches one too high.
        if (!r.AtEnd) throw new InvalidDataException("a block holds more than its frames");
    }

    private static void ReadEvents(ref ByteReader r, RecordedFrame frame, RecordedFrame? before, DateTime firstUtc)
    {
        while (true)
        {
            var kind = (RecordedEventKind)r.Byte();
            switch (kind)
            {
                case RecordedEventKind.EndOfFrame:
                    // Requiring the step means each frame in the list has a time and a clock
                    // moment for the next one to build on.
                    if (!frame.Stepped) throw new InvalidDataException("a frame without its step");
                    return;
                case RecordedEventKind.Step:
                case RecordedEventKind.QuietStep:
                    if (frame.Stepped) throw new InvalidDataException("a frame stepped twice");
                    // The pointer event is added here so a quiet frame gives the same event list
                    // as a PointerAgain followed by a Step.
                    if (kind == RecordedEventKind.QuietStep) frame.Events.Add(new(RecordedEventKind.PointerAgain));
                    // The time is a signed change in units of 100 microseconds: after 16700, a
                    // stored -1 gives 167 - 1 = 166 units, or 16600.
                    int dt = checked((before?.DtMicroseconds ?? 0) / FrameTimes.Unit + (int)r.Signed());
                    if (dt < 0) throw new InvalidDataException("a frame time below nothing");
                    long lastUnits = (before?.ClockUtc ?? firstUtc).Ticks / FrameClock.UnitTicks;
                    // The clock is expected to advance by the frame time, and the stored number is
                    // the deviation: with dt 166 and a stored 1, it moves 167 units. This second
                    // Signed must be read after the one for dt.
                    long units = checked(lastUnits + r.Signed() + dt);
                    frame.Stepped = true;
                    frame.DtMicroseconds = checked(dt * FrameTimes.Unit);
                    frame.ClockUtc = new DateTime(checked(units * FrameClock.UnitTicks), DateTimeKind.Utc);
                    break;
                case RecordedEventKind.Pointer:
                    // Arguments are evaluated left to right, so their order here is the byte
                    // order: x, y, buttons.
                    frame.Events.Add(new(kind, new Vector2(r.Float(), r.Float()), Code: r.Byte()));
                    break;
                case RecordedEventKind.LeftPress:
                case RecordedEventKind.LeftRelease:
                    frame.Events.Add(new(kind, new Vector2(r.Float(), r.Float())));
                    break;
                case RecordedEventKind.Wheel:
                    frame.Events.Add(new(kind, Value: r.Float()));
                    break;
                case RecordedEventKind.Character:
                    int c = r.Int();
                    // Code must fit one UTF-16 unit; Int has already ruled out negatives.
                    if (c > char.MaxValue) throw new InvalidDataException();
                    frame.Events.Add(new(kind, Code: c));
                    break;
                case RecordedEventKind.PointerAgain:
                case RecordedEventKind.Backspace:
                case RecordedEventKind.Enter:
                case RecordedEventKind.Escape:
                case RecordedEventKind.Cancel:
                case RecordedEventKind.AdvertClosed:
                    frame.Events.Add(new(kind));
                    break;
                case RecordedEventKind.Touch:
                    // Finger and phase are stored ahead of the position and the move, so they are
                    // read into locals first.
                    int finger = r.Int();
                    int phase = r.Byte();
                    if (phase > (int)TouchPhase.Canceled) throw new InvalidDataException();
                    frame.Events.Add(new(kind, new Vector2(r.Float(), r.Float()), new Vector2(r.Float(), r.Float()), Code: finger, Code2: phase));
                    break;
                case RecordedEventKind.Resize:
                    frame.Events.Add(new(kind, Code: r.Int(), Code2: r.Int()));
                    break;
                case RecordedEventKind.Digest:
                    int n = r.Int();
                    // A digest with no changes leaves an empty list, which stays distinct from the
                    // null of a frame without one.
                    var list = new List<KeyValuePair<string, ulong>>(n);
                    for (int i = 0; i < n; i++) list.Add(new(r.Text(), r.UInt64()));
                    frame.Digest = list;
                    break;
                default:
                    // An event carries no length, so an unknown one cannot be skipped and the
                    // whole block is refused.
                    throw new InvalidDataException($"an unknown event {(int)kind}");
            }
        }
    }
}
