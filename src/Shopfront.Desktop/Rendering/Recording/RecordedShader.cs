namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>A GLSL program of the 3D views, by name, with its sources.</summary>
public sealed record RecordedShader(string Name, string Vertex, string Fragment);
