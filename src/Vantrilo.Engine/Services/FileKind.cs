namespace Vantrilo.Engine.Services;

/// <summary>What a path names once links are followed: a plain file is the only thing worth opening
/// for reading (a FIFO blocks the open, a device never ends).</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A FIFO, a device or a socket.</summary>
    Special,

    /// <summary>There but not to be reached: a link that loops, a folder that may not be entered.</summary>
    Unreachable,
}
