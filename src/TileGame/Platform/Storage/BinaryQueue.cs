using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Storage;

/// <summary>
/// A first-in, first-out queue of byte records in one file: a 40-byte header of five little-endian int64 values
/// (bufferSize, firstElementStart, lastUnringedElementEnd, lastElementEnd, elementCount) and a ring buffer.
/// A record is an int32 length and its payload and never straddles the end of the buffer; when the free space is
/// not enough the buffer doubles in place. The header is rewritten after every change, after the records it
/// describes, so the file on disk is consistent between operations.
/// </summary>
public sealed class BinaryQueue : IDisposable
{
    public const int HeaderSize = 40;
    public const long InitialBufferSize = 102400;
    /// <summary>Appended to the path of a damaged file that was kept aside.</summary>
    public const string DamagedSuffix = ".damaged";

    private FileStream? file;
    private BinaryWriter? bw;
    private BinaryReader? br;
    private readonly long initialBufferSize;
    private long bufferSize;
    private long firstElementStart = HeaderSize;
    private long lastUnringedElementEnd = HeaderSize;
    private long lastElementEnd = HeaderSize;
    private long elementCount;
    private bool initialized;
    private readonly bool forceFlush;
    private readonly string filePath;

    public BinaryQueue(bool forceFlush, string path) : this(forceFlush, path, InitialBufferSize) { }

    /// <summary>A queue whose new file has a smaller buffer (tests that walk every byte of a file).</summary>
    internal BinaryQueue(bool forceFlush, string path, long initialBufferSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(initialBufferSize, 8);
        this.forceFlush = forceFlush;
        filePath = path;
        this.initialBufferSize = initialBufferSize;
        bufferSize = initialBufferSize;
    }

    public string InitialDebugData { get; private set; } = "";
    public string DequeueDebugData { get; private set; } = "";

    public string FilePath => filePath;
    public long Count => elementCount;
    public long BufferSize => bufferSize;
    public bool Exists => File.Exists(filePath);
    public bool Ringed => lastElementEnd < firstElementStart;
    public long TotalFileSize => bufferSize + HeaderSize;
    public long UsedBytes => lastElementEnd - firstElementStart + (Ringed ? bufferSize : 0);

    /// <summary>
    /// Opens the file, creating it when missing. A file whose header or record chain does not add up is never
    /// replayed: it is kept aside as <see cref="DamagedSuffix"/> with an error line and a fresh queue starts.
    /// I/O errors reach the caller with the stream closed.
    /// </summary>
    public void Initialize()
    {
        if (initialized) return;
        if (!File.Exists(filePath)) CreateFile();
        try
        {
            Open();
        }
        catch (InvalidDataException damage)
        {
            SetAside(damage.Message);
            CreateFile();
            Open();
        }
        initialized = true;
    }

    private void Open()
    {
        try
        {
            file = new FileStream(filePath, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
            bw = new BinaryWriter(file);
            br = new BinaryReader(file);
            if (file.Length < HeaderSize)
                throw new InvalidDataException("the file is shorter than its header (" + file.Length.ToString(CultureInfo.InvariantCulture) + " bytes)");
            file.Position = 0;
            bufferSize = br.ReadInt64();
            firstElementStart = br.ReadInt64();
            lastUnringedElementEnd = br.ReadInt64();
            lastElementEnd = br.ReadInt64();
            elementCount = br.ReadInt64();
            InitialDebugData = GetDebugData();
            if (!HeaderIsSane(file.Length)) throw new InvalidDataException("the header is impossible");
            CheckChain();
        }
        catch
        {
            Close();
            throw;
        }
    }

    /// <summary>Keeps a damaged file for inspection; the queue then starts over with the new-file values.</summary>
    private void SetAside(string reason)
    {
        var state = InitialDebugData;
        var aside = filePath + DamagedSuffix;
        try
        {
            File.Move(filePath, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("The binary queue " + filePath + " is damaged (" + reason + ") and could not be kept aside: " + e.Message, e);
        }
        Log.Error("[KRNSDK][BinaryQueue] {0} is damaged: {1} ({2}); it was kept as {3} and a new queue was started",
            filePath, reason, state, aside);
        bufferSize = initialBufferSize;
        firstElementStart = lastUnringedElementEnd = lastElementEnd = HeaderSize;
        elementCount = 0;
    }

    /// <summary>
    /// Walks the records from the oldest to the newest exactly as <see cref="ForEach"/> and <see cref="Dequeue"/>
    /// will: every record must lie inside its region and the count must end where the header says. Each step
    /// moves at least 4 bytes inside the buffer, so a damaged count cannot make this loop run away.
    /// </summary>
    private void CheckChain()
    {
        var ringed = Ringed;
        var position = firstElementStart;
        var regionEnd = ringed ? lastUnringedElementEnd : lastElementEnd;
        var wrapped = false;
        for (long i = 0; i < elementCount; i++)
        {
            if (ringed && !wrapped && position == lastUnringedElementEnd)
            {
                position = HeaderSize;
                regionEnd = lastElementEnd;
                wrapped = true;
            }
            if (position + 4 > regionEnd)
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                    "the header counts {0} records but only {1} fit", elementCount, i));
            file!.Position = position;
            var length = br!.ReadInt32();
            if (length < 0 || position + 4L + length > regionEnd)
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                    "record {0} at offset {1} has an impossible length {2}", i, position, length));
            position += length + 4L;
        }
        if (position != lastElementEnd || ringed != wrapped)
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                "the {0} records end at offset {1}, not at {2}", elementCount, position, lastElementEnd));
    }

    public void Add(MemoryStream stream) => Add(new ReadOnlySpan<byte>(stream.ToArray()));

    public void Add(ReadOnlySpan<byte> payload)
    {
        RequireOpen();
        long size = payload.Length + 4;
        var end = bufferSize + HeaderSize;

        // Double until the record fits: either at the tail, or at the start of the buffer strictly before the
        // oldest record. One doubling is not always enough for a large record.
        long skip;
        while (true)
        {
            end = bufferSize + HeaderSize;
            skip = !Ringed && end - lastElementEnd < size ? end - lastElementEnd : 0;
            if (skip + size + UsedBytes < bufferSize) break;
            Expand();
        }

        if (lastElementEnd + skip == end) lastElementEnd = HeaderSize;

        file!.Position = lastElementEnd;
        bw!.Write(payload.Length);
        bw.Write(payload);
        lastElementEnd += size;
        if (lastElementEnd >= firstElementStart) lastUnringedElementEnd = lastElementEnd;
        elementCount++;
        WriteHeader();
    }

    /// <summary>Visits every record, oldest first, with the reader at its payload.</summary>
    public void ForEach(Action<BinaryReader> action)
    {
        RequireOpen();
        var position = firstElementStart;
        for (long i = 0; i < elementCount; i++)
        {
            if (Ringed && position == lastUnringedElementEnd) position = HeaderSize;
            file!.Position = position;
            var length = br!.ReadInt32();
            CheckLength(length, position);
            action(br);
            // The next record follows this one whatever the action read.
            position += length + 4L;
        }
    }

    public void Dequeue(int count)
    {
        if (count > elementCount)
            throw new ArgumentOutOfRangeException(nameof(count), "You tried to dequeue more items than are in the binary queue.");
        if (count < 0)
            throw new ArgumentException("You tried to dequeue negative number of events. This is not allowed.");
        RequireOpen();
        DequeueDebugData = GetDebugData() + " dequeueCount: " + count.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < count; i++)
        {
            if (Ringed && firstElementStart == lastUnringedElementEnd)
            {
                firstElementStart = HeaderSize;
                lastUnringedElementEnd = lastElementEnd;
            }
            file!.Position = firstElementStart;
            var length = br!.ReadInt32();
            CheckLength(length, firstElementStart);
            firstElementStart += length + 4L;
            elementCount--;
        }
        WriteHeader();
    }

    /// <summary>Closes the file and deletes it; the object must be initialised again before use.</summary>
    public void Delete()
    {
        Close();
        if (File.Exists(filePath)) File.Delete(filePath);
        bufferSize = initialBufferSize;
        firstElementStart = lastUnringedElementEnd = lastElementEnd = HeaderSize;
        elementCount = 0;
    }

    public void Dispose() => Close();

    public string GetDebugData()
    {
        string position, size;
        try { position = file == null ? "no stream" : file.Position.ToString(CultureInfo.InvariantCulture); }
        catch (Exception e) { position = e.GetType().Name + ":" + e.Message; }
        try { size = File.Exists(filePath) ? new FileInfo(filePath).Length.ToString(CultureInfo.InvariantCulture) : "no file"; }
        catch (Exception e) { size = e.GetType().Name + ":" + e.Message; }
        return string.Format(CultureInfo.InvariantCulture,
            "bufferSize: {0} firstElementStart: {1} lastUnringedElementEnd: {2} lastElementEnd: {3} elementCount: {4} file.Position: {5} fileSize: {6}",
            bufferSize, firstElementStart, lastUnringedElementEnd, lastElementEnd, elementCount, position, size);
    }

    private void CreateFile()
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = filePath + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var w = new BinaryWriter(fs))
        {
            WriteHeaderTo(w);
            WriteZeros(fs, bufferSize);
            w.Flush();
            fs.Flush(flushToDisk: forceFlush);
        }
        File.Move(tmp, filePath, overwrite: true);
    }

    private void Expand()
    {
        var end = bufferSize + HeaderSize;
        file!.Position = end;
        WriteZeros(file, bufferSize);
        if (Ringed)
        {
            // Move the wrapped part behind the tail so the records lie in order again.
            var wrapped = new byte[lastElementEnd - HeaderSize];
            file.Position = HeaderSize;
            file.ReadExactly(wrapped);
            file.Position = lastUnringedElementEnd;
            file.Write(wrapped);
            lastUnringedElementEnd += wrapped.Length;
            lastElementEnd = lastUnringedElementEnd;
        }
        bufferSize *= 2;
        WriteHeader();
    }

    private void WriteHeader()
    {
        file!.Position = 0;
        WriteHeaderTo(bw!);
        bw!.Flush();
        if (forceFlush) file.Flush();
    }

    private void WriteHeaderTo(BinaryWriter w)
    {
        w.Write(bufferSize);
        w.Write(firstElementStart);
        w.Write(lastUnringedElementEnd);
        w.Write(lastElementEnd);
        w.Write(elementCount);
    }

    private static void WriteZeros(Stream s, long count)
    {
        var zeros = new byte[(int)Math.Min(count, 64 * 1024)];
        while (count > 0)
        {
            var n = (int)Math.Min(count, zeros.Length);
            s.Write(zeros, 0, n);
            count -= n;
        }
    }

    private bool HeaderIsSane(long fileLength)
    {
        // The buffer only ever doubles from its first size, and the file holds all of it (a crash while doubling
        // can leave the file longer than the header says, never shorter).
        if (bufferSize < initialBufferSize || bufferSize > fileLength - HeaderSize) return false;
        if (bufferSize % initialBufferSize != 0 || !long.IsPow2(bufferSize / initialBufferSize)) return false;
        var end = bufferSize + HeaderSize;
        bool InBuffer(long offset) => offset >= HeaderSize && offset <= end;
        return elementCount >= 0
               && InBuffer(firstElementStart) && InBuffer(lastUnringedElementEnd) && InBuffer(lastElementEnd)
               && (lastElementEnd >= firstElementStart ? lastUnringedElementEnd == lastElementEnd : lastUnringedElementEnd >= firstElementStart)
               && UsedBytes <= bufferSize;
    }

    private void CheckLength(int length, long at)
    {
        if (length < 0 || at + 4L + length > bufferSize + HeaderSize)
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                "The binary queue holds a record of impossible length {0} at offset {1}: {2}", length, at, GetDebugData()));
    }

    private void RequireOpen()
    {
        if (!initialized || file == null) throw new InvalidOperationException("The binary queue is not initialized.");
    }

    private void Close()
    {
        bw?.Flush();
        br?.Dispose();
        bw?.Dispose();
        file?.Dispose();
        br = null;
        bw = null;
        file = null;
        initialized = false;
    }
}
