namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>A uniform sent to a program: a float (the first value) or a vec4.</summary>
public sealed record RecordedUniform(string Name, bool IsFloat, float[] Value);
