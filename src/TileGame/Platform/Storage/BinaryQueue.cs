using System.Globalization;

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

    private FileStream? file;
    private BinaryWriter? bw;
    private BinaryReader? br;
    private long bufferSize = InitialBufferSize;
    private long firstElementStart = HeaderSize;
    private long lastUnringedElementEnd = HeaderSize;
    private long lastElementEnd = HeaderSize;
    private long elementCount;
    private bool initialized;
    private readonly bool forceFlush;
    private readonly string filePath;

    public BinaryQueue(bool forceFlush, string path)
    {
        this.forceFlush = forceFlush;
        filePath = path;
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

    public void Initialize()
    {
        if (initialized) return;
        if (!File.Exists(filePath)) CreateFile();

        file = new FileStream(filePath, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        bw = new BinaryWriter(file);
        br = new BinaryReader(file);
        file.Position = 0;
        bufferSize = br.ReadInt64();
        firstElementStart = br.ReadInt64();
        lastUnringedElementEnd = br.ReadInt64();
        lastElementEnd = br.ReadInt64();
        elementCount = br.ReadInt64();
        InitialDebugData = GetDebugData();
        if (!HeaderIsSane(file.Length))
        {
            var state = InitialDebugData;
            Close();
            throw new InvalidDataException("The binary queue file has an impossible header: " + state);
        }
        initialized = true;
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
        bufferSize = InitialBufferSize;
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
        var end = bufferSize + HeaderSize;
        bool InBuffer(long offset) => offset >= HeaderSize && offset <= end;
        return bufferSize > 0 && fileLength >= end && elementCount >= 0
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
