namespace Strikepoint.Engine.Platform;

/// <summary>
/// Reads a file that someone else may have put in our place: only a regular file is opened, its
/// size is checked before reading, and no more than the cap is read even if it grows meanwhile.
/// A pipe, a device or a link to one would otherwise stall start-up or feed it gigabytes.
/// </summary>
public static class BoundedFileRead
{
    public static bool TryRead(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        var kind = FileTypeProbe.Of(path);
        if (kind is not (FileTypeProbe.Kind.Regular or FileTypeProbe.Kind.Unknown))
        {
            problem = $"it is {FileTypeProbe.Describe(kind)}, not a regular file";
            return false;
        }
        try
        {
            string target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
            long length = new FileInfo(target).Length;
            // Pipes and devices report no size; where the system could not name the kind this
            // keeps them unopened all the same.
            if (length == 0)
            {
                problem = "the file is empty";
                return false;
            }
            if (length > maxBytes)
            {
                problem = $"the file is larger than {maxBytes} bytes";
                return false;
            }
            using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            using var content = new MemoryStream((int)length);
            var chunk = new byte[64 * 1024];
            for (int n; content.Length <= maxBytes && (n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - content.Length))) > 0;)
                content.Write(chunk, 0, n);
            if (content.Length > maxBytes)
            {
                problem = $"the file is larger than {maxBytes} bytes";
                return false;
            }
            bytes = content.ToArray();
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
