namespace Tessar.Platform.Files;

/// <summary>The outcome of one read: the bytes when it worked, otherwise what was wrong, in words.</summary>
public readonly record struct FileRead(ReadOutcome Outcome, byte[] Bytes, string Problem)
{
    public bool Succeeded => Outcome == ReadOutcome.Read;

    internal static FileRead Of(byte[] bytes) => new(ReadOutcome.Read, bytes, "");
    internal static FileRead Refused(ReadOutcome outcome, string problem) => new(outcome, Array.Empty<byte>(), problem);
}
