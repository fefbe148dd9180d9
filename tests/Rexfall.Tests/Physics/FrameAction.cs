using Rexfall.Platform.Core;

namespace Rexfall.Tests.Physics;

/// <summary>Runs a test's action in its every-frame handler, the way a game behaviour would.</summary>
internal sealed class FrameAction : Behaviour
{
    public Action<FrameAction>? Update { get; set; }

    protected internal override void OnUpdate() => Update?.Invoke(this);
}
