using System.Text.Json.Serialization;

namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>The recording's files as JSON, made at build time so that the NativeAOT build writes them too.</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault)]
[JsonSerializable(typeof(RecordingHeader))]
[JsonSerializable(typeof(RecordedFrame))]
public sealed partial class RecordingJson : JsonSerializerContext
{
}
