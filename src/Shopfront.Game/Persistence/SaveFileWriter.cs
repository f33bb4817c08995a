using Shopfront.Economy;
using Shopfront.Game.Util;
using Shopfront.Nrbf;

namespace Shopfront.Game.Persistence;

/// <summary>Writes a world as the save file's object graph. Where the bytes go, and how safely, is the caller's concern.</summary>
public static class SaveFileWriter
{
    /// <param name="zone">the device's zone, in which a time stamp not marked universal shows wall-clock time</param>
    public static void Write(Stream stream, GameDataModel world, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(zone);
        GraphWriter.Write(stream, world, SaveRecordShapes.GameData, new TimeStampCoding(zone));
    }
}
