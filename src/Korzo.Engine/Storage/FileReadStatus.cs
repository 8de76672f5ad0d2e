namespace Korzo.Engine;

public enum FileReadStatus
{
    /// <summary>Nothing stands at the path.</summary>
    Missing,

    /// <summary>The bytes were read.</summary>
    Read,

    /// <summary>Something stands there that is not a regular file (a folder, a dangling link, a pipe), or it is too large.</summary>
    NotRegular,

    /// <summary>The file is there but could not be read (permissions, an I/O error).</summary>
    Unreadable,
}
