namespace Korzo.Engine;

/// <summary>What reading a file gave: its bytes, or why there are none.</summary>
public readonly record struct FileRead(FileReadStatus Status, byte[]? Bytes, string? Reason)
{
    public static FileRead Refused(string reason) => new(FileReadStatus.NotRegular, null, reason);
}
