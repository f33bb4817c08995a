using System.Text.Json.Serialization;

namespace Shopfront.Engine.Configuration;

/// <summary>The value types a setting is set from in code, described at build time rather than read by reflection.</summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
internal sealed partial class ConfigJson : JsonSerializerContext;
