using System.Text.Json.Serialization;

namespace Shopfront.Game.Statistics;

/// <summary>The statistics file's JSON, made at build time: nothing is looked up by reflection when it is read or written.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(StatisticsRecord))]
internal sealed partial class StatisticsJson : JsonSerializerContext;
