using System.Text.Json.Serialization;

namespace Shopfront.Game.Charters;

/// <summary>The chain file's JSON, made at build time: nothing is looked up by reflection when it is read or written.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(ChainRecord))]
internal sealed partial class ChainJson : JsonSerializerContext;
