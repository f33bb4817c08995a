namespace Shopfront.Nrbf.Format;

/// <summary>
/// A record whose members or elements the walk is inside: the class declaration whose members follow (or
/// <see cref="ArrayElements"/>), the next member, and how many members or element slots are still to come.
/// </summary>
internal struct WalkFrame
{
    public const int ArrayElements = -1;

    public int Class;
    public int Member;
    public long Left;
}
