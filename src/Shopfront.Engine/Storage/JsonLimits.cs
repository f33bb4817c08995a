namespace Shopfront.Engine.Storage;

/// <summary>
/// How many values a JSON document may hold and how deep it may nest. A parsed document costs some tens of bytes
/// a value whatever the text, so a file small in bytes can still cost many times its size; these bound it.
/// </summary>
/// <param name="Values">objects, arrays, strings, numbers and literals together (names of properties not counted)</param>
/// <param name="Depth">how many objects and arrays may sit inside one another</param>
public sealed record JsonLimits(int Values, int Depth);
