/*
 * Lacks its required camera and leaves a text empty, so linking or checks would show up as errors,
 * while awoken records that OnAwake still ran.
 */
using Starlingrove.Engine;

namespace Starlingrove.Game.Tests.Checks;

[CanBeAddedInRuntime]
[RequireComponents(typeof(Camera))]
public sealed class LateAdded : CheckedComponent
{
    [AutoLink]
    public Camera? linkedCamera;

    public string unset = string.Empty;

    public bool awoken;

    protected override void OnAwake() => awoken = true;
}
