// CI check: a PNG must exist, decode, and hold more than one colour. Exit 0 when it does.
using System.Buffers.Binary;
using System.IO.Compression;

// The exit code is 2 for wrong usage and 1 for a file that fails a check, so a caller can tell the
// two apart.
if (args.Length != 1) { Console.Error.WriteLine("usage: pngcheck FILE"); return 2; }
var path = args[0];
if (!File.Exists(path)) { Console.Error.WriteLine($"pngcheck: {path} is missing"); return 1; }
var f = File.ReadAllBytes(path);
byte[] sig = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
// 33 bytes is the 8-byte signature plus one whole IHDR chunk: 4 for the length, 4 for the type, 13
// of data and 4 of CRC.
if (f.Length < 33 || !f.AsSpan(0, 8).SequenceEqual(sig)) { Console.Error.WriteLine($"pngcheck: {path} is not a PNG"); return 1; }

int width = 0, height = 0, bitDepth = 0, colorType = 0;
var idat = new MemoryStream();
for (var pos = 8; pos + 8 <= f.Length;)
{
    var len = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(pos));
    var type = System.Text.Encoding.ASCII.GetString(f, pos + 4, 4);
    var body = f.AsSpan(pos + 8, len);
    if (type == "IHDR")
    {
        width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
        height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        bitDepth = body[8];
        colorType = body[9];
    }
    else if (type == "IDAT") idat.Write(body);
    else if (type == "IEND") break;
    // The 12 covers the length, type and CRC fields that surround the data. IDAT bodies are joined
    // in file order because together they form one zlib stream.
    pos += 12 + len;
}
// Samples per pixel; a palette image (type 3) gives 0 and is refused below.
var channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
if (bitDepth != 8 || channels == 0 || width <= 0 || height <= 0)
{
    Console.Error.WriteLine($"pngcheck: unsupported PNG (depth {bitDepth}, colour type {colorType})");
    return 1;
}
idat.Position = 0;
using var z = new ZLibStream(idat, CompressionMode.Decompress);
var stride = width * channels;
// Each row carries one filter byte in front, so a 10x2 RGB image needs (30 + 1) * 2 = 62 bytes.
var raw = new byte[(stride + 1) * height];
var read = 0;
while (read < raw.Length)
{
    // A read may return fewer bytes than asked for, and 0 means the stream has ended.
    var n = z.Read(raw, read, raw.Length - read);
    if (n == 0) break;
    read += n;
}
if (read < raw.Length) { Console.Error.WriteLine("pngcheck: image data is truncated"); return 1; }

// Starts as zeros, which is what the filters take as the row above the first one.
var prev = new byte[stride];
var cur = new byte[stride];
byte[]? first = null;
var distinct = false;
for (var y = 0; y < height; y++)
{
    var filter = raw[y * (stride + 1)];
    Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
    for (var i = 0; i < stride; i++)
    {
        // Left, above and upper-left bytes. The left one is already unfiltered because the row is
        // decoded in ascending order.
        int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
        // The cast keeps the sum modulo 256, as the filters require: 200 + 100 becomes 44.
        cur[i] = (byte)(cur[i] + filter switch
        {
            1 => a,
            2 => b,
            3 => (a + b) / 2,
            4 => Paeth(a, b, c),
            _ => 0,
        });
    }
    // The range makes a copy, so the reference pixel survives the reuse of the row buffers.
    first ??= cur[..channels];
    for (var x = 0; x < width && !distinct; x++)
        if (!cur.AsSpan(x * channels, channels).SequenceEqual(first)) distinct = true;
    (prev, cur) = (cur, prev);
}
if (!distinct) { Console.Error.WriteLine($"pngcheck: {path} is a single colour"); return 1; }
Console.WriteLine($"pngcheck: {path} ok ({width}x{height})");
return 0;

static int Paeth(int a, int b, int c)
{
    var p = a + b - c;
    int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
    // Ties go to a, then b. With a=10, b=20, c=15, p is 15 and the distances are 5, 5 and 0, so c
    // wins.
    return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
}
