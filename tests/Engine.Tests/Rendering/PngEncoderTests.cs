/*
 * Checks the PNG encoder by reading its output back with a small decoder written here. The decoder
 * walks the chunks, verifies each checksum, joins the image data and inflates it into rows, which
 * the round-trip test compares with the input pixels. It handles just the format the encoder
 * should produce and asserts on it, so a change of pixel format must be made here too.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class PngEncoderTests
{
    /// <summary>
    /// Computes the CRC-32 that PNG uses one bit at a time, independently of the encoder's own
    /// checksum code.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>Reads the chunks back, checking each checksum, and inflates the pixel rows.</summary>
    static (int Width, int Height, byte[] Rows, List<string> Chunks) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<string>();
        int at = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            // The checksum covers the four type bytes and the body but not the length field, hence
            // the start at 4 and the extra 4.
            Assert.Equal(Crc(png.AsSpan(at + 4, length + 4)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth 8 with colour type 6 means four bytes per pixel: red, green, blue and
                // alpha.
                Assert.Equal(8, body[8]);
                Assert.Equal(6, body[9]);
            }
            // Image data may be split over several chunks that form one zlib stream, so they are
            // joined before inflating.
            if (type == "IDAT") idat.Write(body);
            chunks.Add(type);
            // Besides the body, a chunk holds 4 bytes each of length, type and checksum.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var rows = new MemoryStream();
        z.CopyTo(rows);
        return (width, height, rows.ToArray(), chunks);
    }

    [Fact]
    public void Pixels_come_back_unchanged_row_by_row()
    {
        const int w = 3, h = 2;
        // The 24 bytes run from 0 to 253 in steps of 11, all different, so a swapped channel,
        // pixel or row shows up.
        var rgba = Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 11)).ToArray();
        var (width, height, rows, chunks) = Decode(PngEncoder.Encode(w, h, rgba));
        Assert.Equal((w, h), (width, height));
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks);
        Assert.Equal(h * (1 + w * 4), rows.Length);
        for (int y = 0; y < h; y++)
        {
            // Each row starts with a filter byte, and 0 means the bytes are stored as they are. A
            // row here takes 1 + 3 * 4 = 13 bytes.
            Assert.Equal(0, rows[y * (1 + w * 4)]);
            Assert.Equal(rgba.AsSpan(y * w * 4, w * 4).ToArray(), rows.AsSpan(y * (1 + w * 4) + 1, w * 4).ToArray());
        }
    }

    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(2, 2, 15)]
    public void A_size_that_does_not_match_the_pixels_is_refused(int w, int h, int bytes)
    {
        // In the first case 0 * 4 pixels do match an empty array, so the zero width itself must be
        // refused; in the second, 2 * 2 pixels need 16 bytes and get 15.
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(w, h, new byte[bytes]));
    }
}
