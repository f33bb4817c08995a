namespace Shopfront.Services.Push;

/// <summary>How much the push service tells about itself: a line is written when its level is at most the set one.</summary>
public enum PushLogLevel
{
    None = 0,
    Fatal = 1,
    Error = 2,
    Warn = 3,
    Info = 4,
    Debug = 5,
    Verbose = 6,
}
