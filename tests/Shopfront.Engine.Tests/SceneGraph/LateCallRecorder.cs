namespace Shopfront.Engine.Tests.SceneGraph;

/// <summary>A <see cref="CallRecorder"/> that also writes its late updates.</summary>
public sealed class LateCallRecorder : CallRecorder
{
    protected internal override void LateUpdate() => Note("LateUpdate");
}
