using System.Buffers.Binary;
using System.IO.Compression;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Rasterised pictures kept on disk between runs, so a picture is drawn from its SVG once per content
/// and size and read back quickly afterwards. An entry is named by a hash of the SVG's bytes and the
/// raster scale, so an edited file or another window size simply misses. A damaged or cut-off entry
/// is a miss too (and is removed); the cache never stops a picture from loading.
/// </summary>
public sealed class RasterCache
{
    private const uint Magic = 0x58504253; // "SBPX"
    private const int FormatVersion = 2;
    private const int HeaderBytes = 20;
    private readonly string directory;
    private readonly Logger logger;
    private bool writeFailureLogged;

    public RasterCache(string directory, Logger logger)
    {
        this.directory = directory;
        this.logger = logger;
    }

    public string Directory => directory;

    /// <summary>
    /// The entry's file name for an SVG document's bytes at a scale key: 128 bits of two independent
    /// 64-bit hashes (FNV-1a, then a SplitMix64 finish). A name, not a seal: a damaged entry is found
    /// by its header and size. (A cryptographic hash would load the system's OpenSSL, 5 MB of memory,
    /// for nothing else at start-up.)
    /// </summary>
    public static string EntryName(ReadOnlySpan<byte> svg, int scaleKey)
    {
        Span<byte> suffix = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(suffix, scaleKey);
        BinaryPrimitives.WriteInt32LittleEndian(suffix[4..], FormatVersion);
        var first = Fnv1a(suffix, Fnv1a(svg, 0xcbf29ce484222325UL));
        var second = Fnv1a(suffix, Fnv1a(svg, 0x84222325cbf29ce4UL ^ (ulong)svg.Length));
        return $"{Finish(first):x16}{Finish(second):x16}.pix";
    }

    private static ulong Fnv1a(ReadOnlySpan<byte> bytes, ulong hash)
    {
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 0x100000001b3UL;
        }
        return hash;
    }

    private static ulong Finish(ulong value)
    {
        value = (value ^ (value >> 30)) * 0xbf58476d1ce4e5b9UL;
        value = (value ^ (value >> 27)) * 0x94d049bb133111ebUL;
        return value ^ (value >> 31);
    }

    /// <summary>The cached picture and its document width, or null when there is none (or it is damaged).</summary>
    public (Picture Picture, float DocumentWidth)? TryRead(string entry)
    {
        var file = Path.Combine(directory, entry);
        if (!File.Exists(file))
        {
            return null;
        }
        try
        {
            using var stream = File.OpenRead(file);
            Span<byte> header = stackalloc byte[HeaderBytes];
            stream.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion)
            {
                throw new InvalidDataException("not a picture cache entry");
            }
            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            var documentWidth = BinaryPrimitives.ReadSingleLittleEndian(header[16..]);
            if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
            {
                throw new InvalidDataException("bad size");
            }
            var picture = new Picture(width, height);
            using (var inflate = new ZLibStream(stream, CompressionMode.Decompress))
            {
                inflate.ReadExactly(picture.Data);
                if (inflate.ReadByte() != -1)
                {
                    throw new InvalidDataException("trailing bytes");
                }
            }
            return (picture, documentWidth);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException)
        {
            TryDelete(file);
            return null;
        }
    }

    /// <summary>Stores a picture; a failure to write is logged once and otherwise ignored.</summary>
    public void Write(string entry, Picture picture, float documentWidth)
    {
        var file = Path.Combine(directory, entry);
        var temporary = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(directory);
            using (var stream = File.Create(temporary))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], picture.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], picture.Height);
                BinaryPrimitives.WriteSingleLittleEndian(header[16..], documentWidth);
                stream.Write(header);
                using var deflate = new ZLibStream(stream, CompressionLevel.Fastest);
                deflate.Write(picture.Data);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                logger.Warning($"Rasterised pictures cannot be kept in {directory} ({error.Message}); they are drawn anew each run.");
            }
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
