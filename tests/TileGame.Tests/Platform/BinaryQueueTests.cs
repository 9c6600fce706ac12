/*
 * Checks a queue of byte records kept in one file, down to the offsets on disk. The file is a
 * 40-byte header of five little-endian 64-bit numbers (buffer size, start of the oldest record,
 * end of the unwrapped part, end of the newest record, count) and then the buffer, where a record
 * is a 4-byte length and its payload. Offsets count from the start of the file, so an empty queue
 * points at 40. Tests open queues in a folder of their own, compare header and records with
 * worked-out values, and reopen copies or damaged files to see what survives.
 */
using System.Buffers.Binary;
using TileGame.Platform.Storage;

namespace TileGame.Tests.Platform;

public sealed class BinaryQueueTests : IDisposable
{
    /// <summary>
    /// A new random name for each test instance, so tests running side by side don't share files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tilegame-queue-" + Guid.NewGuid().ToString("N")[..10]);
    private readonly List<BinaryQueue> open = new();

    public BinaryQueueTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // The queues are closed before the folder is deleted, since an open file can block the
        // deletion on some systems.
        foreach (var q in open) q.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Opens a queue that Dispose will close. Calling it with a name already in use opens the
    /// existing file.
    /// </summary>
    private BinaryQueue Open(string name = "queue", bool forceFlush = true)
    {
        var q = new BinaryQueue(forceFlush, Path.Combine(dir, name));
        q.Initialize();
        open.Add(q);
        return q;
    }

    private static long[] Header(string path)
    {
        // The queue still has the file open while its header is read, hence the sharing of both
        // reading and writing.
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[40];
        fs.ReadExactly(bytes);
        return Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i * 8))).ToArray();
    }

    private static List<byte[]> Records(BinaryQueue q)
    {
        var list = new List<byte[]>();
        // The reader sits at the payload; its length is the 4 bytes before it.
        q.ForEach(r =>
        {
            // Steps back over the length and reads it again; ReadInt32 leaves the reader at the
            // payload, ready for ReadBytes.
            r.BaseStream.Position -= 4;
            list.Add(r.ReadBytes(r.ReadInt32()));
        });
        return list;
    }

    /// <summary>
    /// Bytes that count up from seed * 31, cut to 8 bits. Neighbouring seeds start at different
    /// values, so a swapped or lost record shows up in a comparison.
    /// </summary>
    private static byte[] Payload(int length, int seed) => Enumerable.Range(0, length).Select(i => (byte)(seed * 31 + i)).ToArray();

    /// <summary>What a crash leaves: the bytes on disk right now, opened by a fresh object.</summary>
    private BinaryQueue ReopenSnapshot(BinaryQueue q, string name)
    {
        // The queue is neither closed nor flushed first, so the copy holds only what has already
        // reached the file.
        File.Copy(q.FilePath, Path.Combine(dir, name), overwrite: true);
        return Open(name);
    }

    [Fact]
    public void NewFileAndFirstRecordAreByteExact()
    {
        var q = Open();
        var path = q.FilePath;
        var bytes = File.ReadAllBytes(path);
        // 40 header bytes and the default buffer of 102400.
        Assert.Equal(102440, bytes.Length);
        Assert.Equal(new long[] { 102400, 40, 40, 40, 0 }, Header(path));
        Assert.All(bytes.Skip(40), b => Assert.Equal(0, b));
        Assert.False(File.Exists(path + ".tmp"));

        q.Add(new MemoryStream(Payload(10, 1)));
        bytes = File.ReadAllBytes(path);
        // The record takes 4 + 10 = 14 bytes, so both ends move from 40 to 54 while the oldest
        // record still starts at 40.
        Assert.Equal(new long[] { 102400, 40, 54, 54, 1 }, Header(path));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(Payload(10, 1), bytes[44..54]);
    }

    /// <summary>
    /// Records of 4 + 1020 = 1024 bytes make the offsets easy to follow: 99 of them leave one slot
    /// at the end, and removing ten frees 10240 bytes at the start.
    /// </summary>
    [Fact]
    public void RecordsWrapToTheStartAndComeBackInOrder()
    {
        var q = Open();
        // 100 records of 1020 payload bytes fill 102400 bytes exactly.
        for (var i = 0; i < 99; i++) q.Add(Payload(1020, i));
        q.Dequeue(10);
        q.Add(Payload(1020, 99));       // the last slot of the tail
        Assert.Equal(102440, Header(q.FilePath)[3]);
        q.Add(Payload(1020, 100));      // tail exactly full: wraps
        q.Add(Payload(1020, 101));
        Assert.True(q.Ringed);
        // The oldest record is number 10, at 40 + 10 * 1024; the unwrapped part ends at the end of
        // the file, and two records lie at the start. The count is 99 - 10 + 1 + 2 = 92.
        Assert.Equal(new long[] { 102400, 40 + 10 * 1024, 102440, 40 + 2 * 1024, 92 }, Header(q.FilePath));
        Assert.Equal(Enumerable.Range(10, 92).Select(i => Payload(1020, i)), Records(q));

        q.Dequeue(92);
        // Removing the last record also ends the wrapped state.
        Assert.False(q.Ringed);
        Assert.Equal(0, q.Count);
        Assert.Empty(Records(q));
    }

    /// <summary>
    /// A record of 1500 bytes takes 1504 and is never split. The first queue has two gaps of 1024,
    /// which together would be enough but singly are not, so it grows; the second has 3072 in front
    /// and wraps without growing.
    /// </summary>
    [Fact]
    public void ARecordThatDoesNotFitInTheTailGoesToTheStartOnlyWhenItFitsBeforeTheOldest()
    {
        var q = Open();
        for (var i = 0; i < 99; i++) q.Add(Payload(1020, i)); // tail room 1024
        q.Dequeue(1);                                            // front room 1024
        q.Add(Payload(1500, 500));                               // fits neither: doubles, appends at the tail
        Assert.False(q.Ringed);
        Assert.Equal(204800, q.BufferSize);
        Assert.Equal(204840, new FileInfo(q.FilePath).Length);

        var r = Open("second");
        for (var i = 0; i < 99; i++) r.Add(Payload(1020, i));
        r.Dequeue(3);                                            // front room 3072
        r.Add(Payload(1500, 500));                               // skips the tail room, goes to offset 40
        Assert.True(r.Ringed);
        Assert.Equal(102400, r.BufferSize);
        // The 1024 bytes skipped at the end must not come back as a record: reading goes from
        // record 98 straight to the one at the start.
        Assert.Equal(Enumerable.Range(3, 96).Select(i => Payload(1020, i)).Append(Payload(1500, 500)), Records(r));
    }

    /// <summary>
    /// Growing a wrapped queue must put the records at the start behind those at the end, or the
    /// order would break. The copy is read as well, to show that the moved records and the new
    /// header reached the disk.
    /// </summary>
    [Fact]
    public void DoublingMovesTheWrappedPartBehindTheTail()
    {
        var q = Open();
        for (var i = 0; i < 99; i++) q.Add(Payload(1020, i));
        q.Dequeue(5);
        for (var i = 99; i < 104; i++) q.Add(Payload(1020, i)); // the tail's last slot, then 4 at the start
        Assert.True(q.Ringed);
        // The four wrapped records end at 4136 and the oldest starts at 5160, a gap of exactly
        // 1024. A record of that size still makes the buffer double, so the newest end doesn't
        // touch the oldest start.
        q.Add(Payload(1020, 104));                                // no room left: doubles
        Assert.Equal(204800, Header(q.FilePath)[0]);
        Assert.Equal(204840, new FileInfo(q.FilePath).Length);
        Assert.False(q.Ringed);
        Assert.Equal(Enumerable.Range(5, 100).Select(i => Payload(1020, i)), Records(q));
        Assert.Equal(Enumerable.Range(5, 100).Select(i => Payload(1020, i)), Records(ReopenSnapshot(q, "copy")));
    }

    [Fact]
    public void ARecordLargerThanOneDoublingKeepsDoubling()
    {
        var q = Open();
        q.Add(Payload(10, 1));
        var big = Payload(300_000, 2);
        q.Add(big);
        // 14 bytes are in use and 300004 more are needed, so 204800 is still too small and the
        // size doubles twice.
        Assert.Equal(409600, q.BufferSize);
        Assert.Equal(409640, new FileInfo(q.FilePath).Length);
        Assert.Equal(new[] { Payload(10, 1), big }, Records(ReopenSnapshot(q, "copy")));
    }

    /// <summary>
    /// Refused counts must leave the stored queue as it was, and zero is allowed but changes
    /// nothing in the header. The record of 3 bytes ends at 40 + 4 + 3 = 47, the number in the
    /// debug text.
    /// </summary>
    [Fact]
    public void DequeueRefusesBadCountsWithTheirMessagesAndLeavesTheHeader()
    {
        var q = Open();
        q.Add(Payload(3, 1));
        var before = Header(q.FilePath);
        var more = Assert.Throws<ArgumentOutOfRangeException>(() => q.Dequeue(2));
        Assert.Equal("count", more.ParamName);
        // Only the start is compared, because the exception adds the parameter name to its
        // message.
        Assert.StartsWith("You tried to dequeue more items than are in the binary queue.", more.Message);
        var negative = Assert.Throws<ArgumentException>(() => q.Dequeue(-1));
        Assert.Equal("You tried to dequeue negative number of events. This is not allowed.", negative.Message);
        q.Dequeue(0);
        Assert.Equal(before, Header(q.FilePath));
        Assert.EndsWith("dequeueCount: 0", q.DequeueDebugData);
        Assert.StartsWith("bufferSize: 102400 firstElementStart: 40 lastUnringedElementEnd: 47 lastElementEnd: 47 elementCount: 1 file.Position: ", q.GetDebugData());
    }

    /// <summary>
    /// Runs the same random steps on the file queue and on a plain in-memory queue. The fixed seeds
    /// make a failing run repeatable.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void MatchesAPlainQueueThroughWrapsDoublingsAndCrashes(int seed)
    {
        var rng = new Random(seed);
        var q = Open();
        var model = new Queue<byte[]>();
        for (var step = 0; step < 1500; step++)
        {
            if (model.Count > 0 && rng.Next(3) == 0)
            {
                // Between 1 and 20 records, never more than are stored, since Dequeue throws on a
                // larger count.
                var n = rng.Next(1, Math.Min(model.Count, 20) + 1);
                q.Dequeue(n);
                for (var i = 0; i < n; i++) model.Dequeue();
            }
            else
            {
                // Lengths start at 0, so empty records occur too. About one in ten draws from the
                // range up to 8999, the others stay below 400.
                var p = Payload(rng.Next(0, rng.Next(10) == 0 ? 9000 : 400), step);
                q.Add(p);
                model.Enqueue(p);
            }
            if (step % 250 == 249)
            {
                // A crash now loses nothing: the disk already holds every change.
                q = ReopenSnapshot(q, "crash-" + step);
                Assert.Equal(model, Records(q));
            }
        }
        Assert.Equal(model.Count, q.Count);
        Assert.Equal(model, Records(q));
    }

    /// <summary>
    /// The same object can be used again after Delete, but only through a new Initialize, which
    /// creates the file at its default size.
    /// </summary>
    [Fact]
    public void DeleteClosesTheFileAndANewQueueStartsFresh()
    {
        var q = Open();
        q.Add(Payload(5, 1));
        q.Delete();
        Assert.False(q.Exists);
        q.Initialize();
        Assert.Equal(0, q.Count);
        Assert.Equal(102440, new FileInfo(q.FilePath).Length);
    }

    /// <summary>
    /// A queue of 256 buffer bytes holding a few records, in order or wrapped round the end of the buffer: small
    /// enough to damage every byte of the file in turn.
    /// </summary>
    private (string Path, List<byte[]> Records) SmallQueueFile(bool ringed)
    {
        var path = Path.Combine(dir, ringed ? "small-ringed" : "small");
        using var q = new BinaryQueue(true, path, 256);
        q.Initialize();
        if (ringed)
        {
            for (var i = 0; i < 4; i++) q.Add(Payload(50, 10 + i)); // 216 bytes used of 256
            q.Dequeue(3);
            // The three removed records free 3 * 54 = 162 bytes in front, and the new one needs 64
            // where the tail has 40.
            q.Add(Payload(60, 20));                                  // no room in the tail: wraps to offset 40
            Assert.True(q.Ringed);
        }
        else
        {
            q.Add(Payload(7, 11));
            q.Add(Payload(0, 12));
            q.Add(Payload(30, 13));
        }
        // The records are read before the queue is closed on return, which leaves the file free
        // for the caller to rewrite.
        return (path, Records(q));
    }

    /// <summary>
    /// Both layouts, with three masks: all bits of the byte, its lowest bit, its highest bit. None
    /// is zero, so the byte really changes.
    /// </summary>
    public static TheoryData<bool, byte> Damages() => new() { { false, 0xFF }, { false, 0x01 }, { false, 0x80 }, { true, 0xFF }, { true, 0x01 }, { true, 0x80 } };

    /// <summary>
    /// Damages one byte at a time and allows two outcomes. Either the file is refused, kept aside
    /// unchanged and replaced by an empty queue, or it opens with the stored records, differing at
    /// most in the damaged payload byte.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void EveryDamagedByteOpensWithoutInventingRecords(bool ringed, byte flip)
    {
        var (path, original) = SmallQueueFile(ringed);
        var intact = File.ReadAllBytes(path);
        // Where each payload lies, to tell a damaged payload byte (kept as stored data) from invented records.
        var payloadAt = new List<(long Start, int Length)>();
        using (var q = new BinaryQueue(true, path, 256))
        {
            q.Initialize();
            q.ForEach(r =>
            {
                var start = r.BaseStream.Position;
                r.BaseStream.Position = start - 4;
                payloadAt.Add((start, r.ReadInt32()));
            });
        }

        var refused = 0;
        for (var offset = 0; offset < intact.Length; offset++)
        {
            var damaged = (byte[])intact.Clone();
            damaged[offset] ^= flip;
            File.WriteAllBytes(path, damaged);
            // Removes what the previous round kept aside; otherwise its file would make this round
            // look refused.
            File.Delete(path + BinaryQueue.DamagedSuffix);

            using var q = new BinaryQueue(true, path, 256);
            q.Initialize();
            var records = Records(q);
            if (File.Exists(path + BinaryQueue.DamagedSuffix))
            {
                refused++;
                Assert.Empty(records);
                Assert.Equal(damaged, File.ReadAllBytes(path + BinaryQueue.DamagedSuffix));
            }
            else
            {
                var expected = original.Select(r => (byte[])r.Clone()).ToList();
                // No hit means that the byte lies outside the payloads, so the records must then
                // match exactly.
                var hit = payloadAt.FindIndex(p => offset >= p.Start && offset < p.Start + p.Length);
                if (hit >= 0) expected[hit][offset - payloadAt[hit].Start] ^= flip;
                Assert.True(expected.Count == records.Count && expected.Zip(records).All(p => p.First.SequenceEqual(p.Second)),
                    $"damage at offset {offset} gave other records than were stored");
            }
            // Whatever happened, the queue works on.
            q.Add(Payload(3, 99));
            Assert.Equal(Payload(3, 99), Records(q)[^1]);
        }
        // Guards the test itself: if no damage were ever refused, the first branch would go
        // untested.
        Assert.True(refused > 0);
    }

    /// <summary>
    /// The header is plausible except for its count, so the refusal can come only from checking
    /// that count against the records.
    /// </summary>
    [Fact]
    public void ADamagedFileIsKeptAsideWithAnErrorAndAFreshQueueStarts()
    {
        var path = Path.Combine(dir, "broken");
        var bytes = new byte[102440];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, 102400);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(8), 40);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(16), 40);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(24), 40);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(32), 1L << 40); // a count the chain cannot hold
        File.WriteAllBytes(path, bytes);
        using var log = TileGame.Engine.Diagnostics.Log.Capture();
        var q = new BinaryQueue(true, path);
        open.Add(q);
        q.Initialize();
        Assert.Equal(0, q.Count);
        Assert.Equal(new long[] { 102400, 40, 40, 40, 0 }, Header(path));
        Assert.Equal(bytes, File.ReadAllBytes(path + BinaryQueue.DamagedSuffix));
        Assert.Contains(log.Errors, e => e.Contains(path + " is damaged", StringComparison.Ordinal));

        // Shorter than the 40-byte header, so not even the five numbers can be read; the queue
        // must still start empty.
        File.WriteAllBytes(path, bytes[..12]); // cut short inside the header
        var again = new BinaryQueue(true, path);
        open.Add(again);
        again.Initialize();
        Assert.Equal(0, again.Count);
    }

    [Fact]
    public void AFailedInitializeLeavesNoStreamOpen()
    {
        var path = Path.Combine(dir, "stuck");
        // 20 bytes cannot hold the header, which forces the path that keeps the file aside.
        File.WriteAllBytes(path, new byte[20]);
        // The damaged file cannot be kept aside (a folder with content holds the name), so opening fails...
        Directory.CreateDirectory(Path.Combine(path + BinaryQueue.DamagedSuffix, "inside"));
        var q = new BinaryQueue(true, path);
        Assert.Throws<IOException>(q.Initialize);
        Assert.True(File.Exists(path));
        // ...and leaves the file free: nobody holds it any more.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
        // After the failed start the queue refuses records with an exception, so a caller can't
        // believe that they were stored.
        Assert.Throws<InvalidOperationException>(() => q.Add(Payload(1, 1)));
    }
}
