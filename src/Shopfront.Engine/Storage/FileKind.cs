namespace Shopfront.Engine.Storage;

/// <summary>What an open handle refers to, as far as the system tells.</summary>
internal enum FileKind
{
    /// <summary>The system gave no answer; the size limit still holds what is read.</summary>
    Unknown,
    Regular,
    Directory,
    Fifo,
    Device,
    Socket,
    Link,
}
